/*
 * Forwards every call to the GameAdsManager instance, which is fetched anew each time; the class
 * keeps no state and adds no checks, so results and callbacks are entirely the manager's affair.
 */
namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>The gameplay code's way to rewarded videos.</summary>
    public class SDKAds
    {
        /// <inheritdoc cref="GameAdsManager.PlayRewardVideo" />
        public void PlayRewardVideo(
            Action<bool>? callback, Action? showCallback = null, Action<string>? failCallback = null) =>
            GameAdsManager.Instance.PlayRewardVideo(callback, showCallback, failCallback);

        public bool IfAdsLoaded(int adapterId) => GameAdsManager.Instance.IfAdsLoaded(adapterId);

        public void ShowDebugger(int adType) => GameAdsManager.Instance.ShowDebugger(adType);
    }
}
