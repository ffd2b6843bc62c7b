/*
 * Tells the social SDK that the app is active, starting the SDK first when needed. OnInitSocial
 * activates at once if the SDK is already initialised; otherwise it starts the SDK, whose
 * callback, OnInitComplete, then activates or logs the failure.
 */
using Vendors;

namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>The social SDK, which is told that the app has been activated.</summary>
    public class SDKSocial
    {
        private readonly ISocial mSdk = VendorSdks.Social;

        public bool IsInitSuccess => mSdk.IsInitialized;

        public void OnInitSocial()
        {
            LogState();
            if (IsInitSuccess)
            {
                mSdk.ActivateApp();
            }
            else
            {
                mSdk.Initialize(OnInitComplete, OnHideEngine);
            }
        }

        // The game keeps running behind the SDK's screens.
        private static void OnHideEngine(bool isEngineShown)
        {
        }

        /// <summary>
        /// The callback alone is no proof of success, so the flag is read again before activating.
        /// </summary>
        private void OnInitComplete()
        {
            LogState();
            if (IsInitSuccess)
            {
                mSdk.ActivateApp();
            }
            else
            {
                HLog.Log("[SDK]The social SDK failed to initialise.");
            }
        }

        private void LogState() => HLog.Log($"[SDK]Social SDK: initialised = {IsInitSuccess}, app id = {mSdk.AppId}");
    }
}
