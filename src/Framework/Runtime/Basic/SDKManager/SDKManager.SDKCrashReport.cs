/*
 * Passes logs, keys and exceptions to the crash-report SDK once its dependency check has
 * succeeded. InitCrashReportSDK starts that check if the configuration template exists and returns
 * without waiting; FinishInit raises mInitSuccess later. Until then IfStarted is null and reports
 * are lost, not queued, whereas SendEvent and SetUserId reach the SDK at once.
 */
using Vendors;

namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>Crash reports, which are dropped until the SDK has found what it needs, and app analytics.</summary>
    public class SDKCrashReport
    {
        private const string TweenLogTag = "[Tween]";

        // Kept, because reports come from any thread and up to the very end of the process.
        private readonly ICrashReports mSdk = VendorSdks.CrashReports;
        private CrashReportConfig? mConfig;
        /// <summary>
        /// Volatile because FinishInit sets it away from the caller's context while other threads
        /// may be reporting.
        /// </summary>
        private volatile bool mInitSuccess;

        public bool IsInitSuccess => mInitSuccess;

        private ICrashReports? IfStarted => IsInitSuccess ? mSdk : null;

        public void InitCrashReportSDK()
        {
            // Lowered first, so a repeated call drops reports until the new check succeeds, and
            // for good if the template is absent.
            mInitSuccess = false;
            mConfig = BuiltInResources.Load<ObjectTemplate>(CrashReportConfig.ResourcePath)
                ?.Root.GetComponent<CrashReportConfig>();
            if (mConfig is not null)
            {
                HLog.Log("[SDK]The crash-report SDK is being initialised.");
                mSdk.SetLogLevel(CrashReportLogLevel.Error);
                FinishInit(mSdk.CheckAndFixDependencies(), mConfig.EnableDebug).Forget();
            }
        }

        public void ReportCrashLog(string log) => IfStarted?.Log(log);

        public void SetCustomKey(string key, string value)
        {
            if (!string.IsNullOrEmpty(key))
            {
                IfStarted?.SetCustomKey(key, value);
            }
        }

        public void ReportException(Exception exception) => IfStarted?.ReportException(exception);

        public void SendEvent(string eventName, Dictionary<string, string>? values) =>
            mSdk.LogEvent(eventName, [.. values ?? []]);

        public void SetUserId(string id)
        {
            mSdk.SetAnalyticsUserId(id);
            mSdk.SetReportUserId(id);
        }

        /// <summary>Copies errors and tween warnings into the crash log; it is up to the game to call it.</summary>
        public void OnLogMessage(string message, string stackTrace, LineKind kind)
        {
            // Relies on the order of LineKind: kinds above Warning pass whatever their text. A
            // warning "[Tween] target lost" is copied, a warning "target lost" is not.
            if (kind > LineKind.Warning
                || (kind == LineKind.Warning && message.Contains(TweenLogTag, StringComparison.Ordinal)))
            {
                ReportCrashLog($"[{kind}]{message}\r\n{stackTrace}");
            }
        }

        private async Task FinishInit(Task<DependencyStatus> check, bool debug)
        {
            // Forced yielding keeps the rest from running inside InitCrashReportSDK, even when the
            // check is already complete.
            DependencyStatus status = await check.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            if (status != DependencyStatus.Available)
            {
                HLog.LogError($"[SDK]The crash-report SDK's dependencies were not resolved: {status}");
                // The flag stays false and nothing retries here; only another InitCrashReportSDK
                // starts a new check.
                return;
            }

            if (debug)
            {
                HLog.Log($"[SDK]{mSdk.DefaultApp}");
            }

            mInitSuccess = true;
        }
    }
}
