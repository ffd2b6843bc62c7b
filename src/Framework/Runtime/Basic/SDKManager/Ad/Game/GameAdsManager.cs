/*
 * Offers the game one rewarded placement and keeps the callbacks of the current show in fields,
 * which the event methods invoke. A show goes from PlayRewardVideo or TryShow through
 * RefreshShowData to AdsManager, and its events come back to this object as an AdsCallback.
 * InitAds registers the object on the placement once initialization completes. Request, load and
 * load failure events are only logged, so callers hear of shows alone.
 */
using Velto.Ads;

namespace Framework;

/// <summary>The game's rewarded video: turns the events of a show into the caller's callbacks.</summary>
public class GameAdsManager : AdsCallback
{
    /// <summary>
    /// Index of the placement in the configuration's rewarded list, used for registering, checking
    /// and showing alike.
    /// </summary>
    private const int Placement = 0;
    private const int RewardVideoSource = 1;

    private static readonly GameAdsConfigImpl _gameAdsConfigConfig = new();

    /// <summary>
    /// The callbacks belong to one show at a time and stay set after it ends, until the next
    /// RefreshShowData overwrites them.
    /// </summary>
    private Action? currentShow;
    private Action? currentClose;
    private Action? currentReward;
    private Action? currentClick;
    private Action<string>? currentPlayFail;

    public static GameAdsManager Instance { get; } = new();

    public void InitAds() => AdsManager.initAds(_gameAdsConfigConfig, () =>
    {
        AdsManager.rewarded_addcallback(this, Placement);
        HLog.Log("init ads complete");
    });

    public void InitConsent(bool isShow) => AdsManager.InitConsent(_gameAdsConfigConfig, isShow);

    public void setGDPRConsentGranted() => AdsManager.setGDPRConsentGranted();

    public bool IfAdsLoaded(int adapterId) => AdsManager.rewarded_ads_isLoaded(adapterId);

    public void ShowDebugger(int id) => AdsManager.showDebugger(id);

    /// <summary>Replaces the callbacks of the current show.</summary>
    public void RefreshShowData(
        Action? onShow, Action? onClick, Action? onReward, Action? onClose, Action<string>? onFail)
    {
        currentShow = onShow;
        currentClick = onClick;
        currentReward = onReward;
        currentClose = onClose;
        currentPlayFail = onFail;
    }

    /// <summary>Shows a rewarded video.</summary>
    /// <param name="callback">Told at the close whether the reward was earned.</param>
    /// <param name="failCallback">Gets "AD_NOT_READY" when nothing is loaded, and "" when the display fails.</param>
    public void PlayRewardVideo(
        Action<bool>? callback, Action? showCallback = null, Action<string>? failCallback = null)
    {
        // Shared by the two lambdas below: the reward sets it and the close reads it, so the
        // result is right only if the reward is reported first. WrappedDriver sees to that: a
        // reward 0.2 seconds after the close still gives true, while without one the callback gets
        // false once the 0.5 second hold is over.
        bool rewarded = false;
        TryShow(
            RewardVideoSource,
            showCallback,
            onClick: null,
            onReward: () => rewarded = true,
            onClose: () => callback?.Invoke(rewarded),
            failCallback);
    }

    /// <summary>Shows an ad if one is loaded, and says whether one was.</summary>
    public bool TryShow(
        int source, Action? onShow, Action? onClick, Action? onReward, Action? onClose, Action<string>? onPlayFail)
    {
        if (!IfAdsLoaded(Placement))
        {
            // Called directly with the argument, before the fields are replaced, so a refused show
            // leaves the callbacks of an earlier one in place.
            onPlayFail?.Invoke("AD_NOT_READY");
            return false;
        }

        // Has to precede the show, because the events of the new ad invoke whatever the fields
        // hold. The true returned below means that an ad was loaded, not that its display
        // succeeded.
        RefreshShowData(onShow, onClick, onReward, onClose, onPlayFail);
        AdsManager.rewarded_ads_show(Placement, this, source);
        return true;
    }

    public void onRequest(AdsDriver sender, string networkName) => HLog.Log(" onRequest: " + networkName);

    public void onLoad(AdsDriver sender, string networkName) => HLog.Log(" onLoad: " + networkName);

    public void onFail(AdsDriver? sender, string msg) => HLog.Log(" onFail: " + msg);

    public void onOpen(AdsDriver sender, string networkName)
    {
        HLog.Log(" onOpen: " + networkName);
        currentShow?.Invoke();
    }

    public void onPlayFail(AdsDriver sender, string networkName)
    {
        HLog.Log(" onPlayFail: " + networkName);
        // The parameter called networkName carries the SDK's error message when MediationDriver
        // reports the failure; it goes to the log, and the caller gets an empty string.
        currentPlayFail?.Invoke("");
    }

    public void onClose(AdsDriver sender, string networkName)
    {
        HLog.Log(" onClose: " + networkName);
        currentClose?.Invoke();
    }

    public void onClick(AdsDriver sender, string networkName)
    {
        HLog.Log(" onClick: " + networkName);
        currentClick?.Invoke();
    }

    public void onReward(AdsDriver sender, string networkName)
    {
        HLog.Log(" onReward: " + networkName);
        currentReward?.Invoke();
    }
}
