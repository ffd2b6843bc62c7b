/*
 * Simulates loading and showing ads of one format, without an ad network. Load either fails or
 * marks the ad unit ready, depending on the settings; Show uses up that ready ad, opens a window
 * and runs Play in it as a countdown, and the Close button ends the showing. Events go out through
 * the mediation's Raise, and its IsShowing flag keeps a second ad from opening until Close clears
 * it.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Vendors.StandIns;

/// <summary>The test ads of one format.</summary>
internal sealed class LocalAdFormat(LocalAdMediation mediation, bool rewards) : IAdFormat
{
    private const string NetworkName = "Test Network";

    /// <summary>
    /// Keyed by ad unit id, so loading a unit again replaces its entry and one Show uses it up.
    /// </summary>
    private readonly ConcurrentDictionary<string, AdInfo> _ready = new();

    public event Action<AdInfo>? Loaded;

    public event Action<AdInfo, AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo>? Hidden;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo, AdReward>? RewardReceived;

    public event Action<AdInfo>? RevenuePaid;

    public int ReadyCount => _ready.Count;

    public void Load(string adUnitId)
    {
        if (!StandInSettings.Current.AdFill)
        {
            var error = new AdError("NoFill", "There is no ad to show.");
            mediation.Raise("load_failed", adUnitId, () => LoadFailed?.Invoke(new AdInfo(adUnitId), error));
            return;
        }

        var ad = new AdInfo(adUnitId, NetworkName);
        // The ad becomes ready inside the raised callback, before Loaded, so a Loaded handler
        // already finds IsReady true.
        mediation.Raise("loaded", adUnitId, () =>
        {
            _ready[adUnitId] = ad;
            Loaded?.Invoke(ad);
        });
    }

    public bool IsReady(string adUnitId) => _ready.ContainsKey(adUnitId);

    public void Show(string adUnitId)
    {
        // The removal comes first, so ad is null exactly when nothing was loaded, which picks the
        // error below.
        if (!_ready.TryRemove(adUnitId, out AdInfo? ad) || mediation.IsShowing)
        {
            AdError error = ad is null
                ? new AdError("NotReady", "No ad is loaded.")
                : new AdError("AlreadyShowing", "Another ad is on the screen.");
            mediation.Raise("display_failed", adUnitId, () => DisplayFailed?.Invoke(new AdInfo(adUnitId), error));
            return;
        }

        mediation.IsShowing = true;
        mediation.Raise("displayed", adUnitId, () => Displayed?.Invoke(ad));
        mediation.Raise("revenue_paid", adUnitId, () => RevenuePaid?.Invoke(ad));
        var window = new StandInWindow("TestAd", "TEST AD", rewards ? "Rewarded video" : "Interstitial", "");
        window.AddButton("Learn more", () => mediation.Raise("clicked", adUnitId, () => Clicked?.Invoke(ad)));
        window.AddButton("Close", () => Close(window, ad), primary: true);
        window.Run(Play(window, ad));
    }

    // In real time, because games pause while an ad plays.
    private IEnumerator Play(StandInWindow window, AdInfo ad)
    {
        double length = StandInSettings.Current.AdSeconds;
        double end = Time.Real + length;
        // With a length of 5, after 1.2 s left is 3.8: the text says 4 s and progress is 0.24. A
        // length of zero skips the loop, and so the division.
        for (double left = length; left > 0; left = end - Time.Real)
        {
            window.SetMessage($"{ad.AdUnitId}\n{(rewards ? "Reward" : "Ends")} in {Math.Ceiling(left)} s");
            window.SetProgress((float)(1 - (left / length)));
            yield return null;
        }

        window.SetMessage($"{ad.AdUnitId}\n{(rewards ? "Reward earned" : "Finished")}");
        window.SetProgress(1);
        if (rewards)
        {
            mediation.Raise("reward", ad.AdUnitId, () => RewardReceived?.Invoke(ad, new AdReward("reward", 1)));
        }
    }

    private void Close(StandInWindow window, AdInfo ad)
    {
        window.Close();
        mediation.IsShowing = false;
        mediation.Raise("hidden", ad.AdUnitId, () => Hidden?.Invoke(ad));
    }
}
