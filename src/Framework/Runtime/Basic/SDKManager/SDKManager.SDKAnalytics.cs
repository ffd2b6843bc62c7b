/*
 * Wraps the analytics SDK for the game. InitAnalytics creates the SDK's object, configures the SDK
 * and then raises IsAnalyticsInitSuccess; until that moment IfStarted is null, and events, timers,
 * user data and static super properties fall away silently. Login, Logout and the id getters go
 * straight to the SDK without that check. ResetSuperProperties also registers this object as the
 * source of dynamic properties, which SuperPropertiesGetter supplies.
 */
using Framework.Logic.Platform;
using Vendors;

namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>Product analytics; events and properties are dropped until it is initialised.</summary>
    public class SDKAnalytics(SDKManager? mMgr) : IDynamicSuperProperties
    {
        /// <summary>
        /// One shared instance stands in for every null dictionary and is also returned by
        /// GetDynamicSuperProperties. Nothing may be added to it, or the entry would turn up in
        /// unrelated calls.
        /// </summary>
        private readonly Dictionary<string, object> _empty = [];
        /// <summary>
        /// The id last passed to the SDK, or empty when logged out; Login and Logout use it to skip
        /// repeats.
        /// </summary>
        private string mAnalyticsLoginID = "";

        /// <summary>Asked with every event for further properties.</summary>
        public Func<Dictionary<string, object>?>? SuperPropertiesGetter { get; set; }

        public bool IsAnalyticsInitSuccess { get; private set; }

        private static IAnalytics Sdk => VendorSdks.Analytics;

        private IAnalytics? IfStarted => IsAnalyticsInitSuccess ? Sdk : null;

        /// <exception cref="AssetLoadException">The SDK's object template is missing.</exception>
        public void InitAnalytics()
        {
            // Without a manager nothing is started and no error is raised, so later events are
            // simply dropped.
            if (mMgr is null)
            {
                return;
            }

            var template = BuiltInResources.Require<ObjectTemplate>(AnalyticsStarter.TemplateName);
            template.Instantiate().Name = AnalyticsStarter.TemplateName;
            Sdk.DistinctId = PlatformHelper.GetUUID();
            Sdk.SetLogging(false);
            Sdk.EnableAutoTrack(
                AutoTrackEvents.AppStart | AutoTrackEvents.AppEnd | AutoTrackEvents.Crash | AutoTrackEvents.Install);
            // Set last: if the template is missing, the exception leaves this false and the gated
            // calls remain without effect.
            IsAnalyticsInitSuccess = true;
        }

        /// <summary>Leaves only "is_release", as the manager has it at this moment, and "af_id".</summary>
        public void ResetSuperProperties()
        {
            // Clearing comes first so that properties set earlier do not survive beside the two
            // below. "is_release" is a snapshot, so this must be called again after the manager's
            // IsRelease changes.
            ClearSuperProperties();
            SetSuperProperties(new()
            {
                ["is_release"] = mMgr is { IsRelease: true } ? "1" : "0",
                ["af_id"] = VendorSdks.Attribution.InstallId,
            });
            Sdk.SetDynamicSuperProperties(this);
        }

        public void SetSuperProperties(Dictionary<string, object>? properties) =>
            IfStarted?.SetSuperProperties(properties ?? _empty);

        public void UnsetSuperProperty(string name) => IfStarted?.UnsetSuperProperty(name);

        public void ClearSuperProperties() => IfStarted?.ClearSuperProperties();

        public virtual Dictionary<string, object> GetDynamicSuperProperties() =>
            SuperPropertiesGetter?.Invoke() ?? _empty;

        public void Login(string? id)
        {
            // Login("7") twice reaches the SDK once; Login("8") after it goes through without a
            // Logout in between. A null or empty id is ignored and does not log out.
            if (!string.IsNullOrEmpty(id) && id != mAnalyticsLoginID)
            {
                mAnalyticsLoginID = id;
                Sdk.Login(id);
            }
        }

        public void Logout()
        {
            if (mAnalyticsLoginID.Length > 0)
            {
                Sdk.Logout();
                // Forgetting the id lets the same user log in again; otherwise Login would take it
                // for a repeat.
                mAnalyticsLoginID = "";
            }
        }

        public void Track(string eventName, Dictionary<string, object>? properties = null) =>
            IfNamed(eventName)?.Track(eventName, properties ?? _empty);

        /// <summary>Tracks an event that counts only once for each check id.</summary>
        public void TrackFirst(string eventName, string firstCheckId, Dictionary<string, object>? properties = null) =>
            IfNamed(eventName)?.TrackFirst(eventName, firstCheckId, properties ?? _empty);

        /// <summary>Starts the timer whose reading goes out with the next event of this name.</summary>
        public void TimeEvent(string eventName) => IfStarted?.TimeEvent(eventName);

        public void UserSet(Dictionary<string, object>? properties) => IfStarted?.UserSet(properties ?? _empty);

        public void UserSetOnce(Dictionary<string, object>? properties) => IfStarted?.UserSetOnce(properties ?? _empty);

        public void UserAdd(Dictionary<string, object>? properties) => IfStarted?.UserAdd(properties ?? _empty);

        public void UserDelete() => IfStarted?.UserDelete();

        public string GetDeviceId() => Sdk.DeviceId;

        public string GetDistinctId() => Sdk.DistinctId;

        public Dictionary<string, object> GetPresetProperties() => Sdk.GetPresetProperties();

        private IAnalytics? IfNamed(string eventName)
        {
            // An empty name is reported only once analytics has started; before that the event is
            // dropped without a word, like any other.
            if (IsAnalyticsInitSuccess && string.IsNullOrEmpty(eventName))
            {
                HLog.LogError("[SDK]The analytics event name is empty.");
                return null;
            }

            return IfStarted;
        }
    }
}
