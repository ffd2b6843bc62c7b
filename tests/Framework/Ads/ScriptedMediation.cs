/*
 * Stands in for the mediation SDK so that tests decide when anything happens. Calls from the code
 * under test are only recorded, as slot letters in Loads and Shows or as entries in Parameters,
 * and no event follows from them except from Initialize. Tests then play the network's part with
 * methods such as Fill, Display and Hide, which update Ready and raise the matching event. UnitOf
 * and SlotOf translate between slot letters and unit ids.
 */
using Vendors;

namespace Framework.Tests;

/// <summary>A mediation SDK of one format that does nothing until the test raises its events.</summary>
internal sealed class ScriptedMediation : IAdMediation, IAdFormat
{
    public event Action? Initialized;

    public event Action<AdInfo>? Loaded;

    public event Action<AdInfo, AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo>? Hidden;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo, AdReward>? RewardReceived;

    public event Action<AdInfo>? RevenuePaid;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Both formats are this one object, so their loads and shows would mix in the same strings.
    /// </summary>
    public IAdFormat Rewarded => this;

    public IAdFormat Interstitial => this;

    public Dictionary<string, string> Parameters { get; } = [];

    /// <summary>
    /// Tests may also change this set directly, which makes an ad disappear without an event.
    /// </summary>
    public HashSet<char> Ready { get; } = [];

    /// <summary>The slot codes of the loads so far.</summary>
    public string Loads { get; set; } = "";

    /// <summary>The slot codes of the shows so far.</summary>
    public string Shows { get; private set; } = "";

    public static string UnitOf(char slot) => "test-rewarded-" + char.ToLowerInvariant(slot);

    public void Fill(char slot)
    {
        // Readiness changes before the event, so a handler that calls IsReady already sees the new
        // state.
        Ready.Add(slot);
        Loaded?.Invoke(Ad(slot));
    }

    public void FailLoad(char slot) => LoadFailed?.Invoke(Ad(slot), new AdError("NoFill", "no fill"));

    public void Display(char slot)
    {
        Ready.Remove(slot);
        Displayed?.Invoke(Ad(slot));
        // Revenue is reported right after the display, in the same call.
        RevenuePaid?.Invoke(Ad(slot));
    }

    public void FailDisplay(char slot)
    {
        Ready.Remove(slot);
        DisplayFailed?.Invoke(Ad(slot), new AdError("Broken", "broken"));
    }

    public void Click(char slot) => Clicked?.Invoke(Ad(slot));

    public void Reward(char slot) => RewardReceived?.Invoke(Ad(slot), new AdReward("coins", 1));

    public void Hide(char slot) => Hidden?.Invoke(Ad(slot));

    public void Initialize()
    {
        // The flag is set first, so handlers of the event find the SDK initialized.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void Load(string adUnitId) => Loads += SlotOf(adUnitId);

    public bool IsReady(string adUnitId) => Ready.Contains(SlotOf(adUnitId));

    public void Show(string adUnitId) => Shows += SlotOf(adUnitId);

    public void SetExtraParameter(string name, string value) => Parameters[name] = value;

    public void SetSdkKey(string key)
    {
    }

    public void SetVerboseLogging(bool verbose)
    {
    }

    public void SetUserConsent(bool granted)
    {
    }

    public void ShowDebugger()
    {
    }

    private static AdInfo Ad(char slot) => new(UnitOf(slot), "network");

    /// <summary>
    /// Reverses UnitOf by the last character: K becomes test-rewarded-k and comes back as K. An
    /// empty id would throw.
    /// </summary>
    private static char SlotOf(string adUnitId) => char.ToUpperInvariant(adUnitId[^1]);
}
