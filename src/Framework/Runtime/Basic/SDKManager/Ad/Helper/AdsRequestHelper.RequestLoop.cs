/*
 * Tracks one slot's ad as a status with two time stamps, and requests the next ad when the status
 * calls for it. Init sends the first request; after that onLoad, onFail, onOpen and onClose record
 * events, and checkRequest has to be called repeatedly, as nothing here runs on a timer. A failure
 * only changes the status, so the retry waits for a later check, while a close requests at once.
 * The loop reaches its driver only through the three delegates.
 */
namespace Velto.Ads;

public partial class AdsRequestHelper
{
    /// <summary>Keeps one slot supplied with an ad: loads, backs off after failures and drops stuck ads.</summary>
    public sealed class RequestLoop(
        RequestLoop.DoRequest doRequest, RequestLoop.CheckLoaded checkLoaded, RequestLoop.ReportError reportError)
    {
        public const int MAX_REQUEST_INTERVAL = 600;
        public const int MAX_LOADED_INTERVAL = 600;
        public const int MAX_SHOW_INTERVAL = 300;

        private double lastRequestTime;
        /// <summary>
        /// Also stamped by onOpen, so while an ad is showing it holds the start of the show.
        /// </summary>
        private double lastLoadedTime;

        public delegate void DoRequest();

        public delegate bool CheckLoaded();

        public delegate void ReportError(string error);

        /// <summary>Where a slot's ad stands.</summary>
        public enum Status
        {
            UNINITIALIZED,
            REQUESTING,
            FAILED,
            LOADED,
            SHOWING,
        }

        public Status status { get; private set; }

        public int retryCount { get; private set; }

        private static double Now => Time.Real;

        public void Init()
        {
            HLog.Log("RequestLoop.Init()");
            Request(false);
        }

        public void Request(bool isRetry)
        {
            HLog.Log($"RequestLoop.Request({isRetry},{retryCount})");
            if (!isRetry)
            {
                // A fresh request starts the back-off and the retry limit over. A load does not
                // reset the count, which stays until the next request that is not a retry.
                retryCount = 0;
            }

            doRequest();
            lastRequestTime = Now;
            status = Status.REQUESTING;
        }

        public void checkRequest(AdsItemConfigData slotCfg, bool ignoreRetryLimit)
        {
            double now = Now;
            // An uninitialized loop matches no case and stays idle until Init.
            switch (status)
            {
                case Status.REQUESTING when Time.HasPassed(lastRequestTime, now, MAX_REQUEST_INTERVAL):
                    StartOver("RequestLoop.REQUESTING", "ADS Requesting Timeout");
                    break;
                // Skips both the wait and the limit, and so revives a slot that has used up its
                // retries.
                case Status.FAILED when ignoreRetryLimit:
                    HLog.Log("RequestLoop.FAILED force");
                    Request(false);
                    break;
                case Status.FAILED:
                    FailCheck(slotCfg, now);
                    break;
                // Age alone does not drop an ad: the driver is asked only once the interval is
                // over, and an ad it still reports as loaded is kept.
                case Status.LOADED when Time.HasPassed(lastLoadedTime, now, MAX_LOADED_INTERVAL) && !checkLoaded():
                    StartOver("RequestLoop.LOADED", "ADS Expired");
                    break;
                // Covers a show whose close event never arrives, which would otherwise leave the
                // slot without further loads.
                case Status.SHOWING when Time.HasPassed(lastLoadedTime, now, MAX_SHOW_INTERVAL):
                    StartOver("RequestLoop.SHOWING", "ADS Showing too long");
                    break;
            }
        }

        /// <summary>
        /// The time is compared with lastRequestTime, so it has to come from the same clock,
        /// Time.Real.
        /// </summary>
        public void failCheck(AdsItemConfigData slotCfg, float time) => FailCheck(slotCfg, time);

        public void onLoad()
        {
            HLog.Log("RequestLoop.onLoad()");
            lastLoadedTime = Now;
            status = Status.LOADED;
        }

        public void onFail()
        {
            HLog.Log("RequestLoop.onFail()");
            status = Status.FAILED;
        }

        public void onOpen()
        {
            HLog.Log("RequestLoop.onOpen()");
            lastLoadedTime = Now;
            status = Status.SHOWING;
        }

        public void onClose()
        {
            HLog.Log("RequestLoop.onClose()");
            Request(false);
        }

        public bool isLoaded() => status == Status.LOADED;

        private void FailCheck(AdsItemConfigData slotCfg, double time)
        {
            // With a limit of 3, retries go out at counts 0, 1 and 2; at 3 the slot stays failed
            // until a forced check or another fresh request.
            bool exhausted = slotCfg.request_limit != AdsItemConfigData.NoLimit && retryCount >= slotCfg.request_limit;
            // The wait counts from the last request, not from its failure, so a request that took
            // longer than the wait to fail is retried at the next check.
            if (!exhausted && Time.HasPassed(lastRequestTime, time, RetryWait(slotCfg)))
            {
                HLog.Log($"RequestLoop.FAILED {retryCount}");
                // Raised after the wait was computed, so the first retry waits by count 0 and the
                // next by count 1.
                retryCount++;
                Request(true);
            }
        }

        private void StartOver(string log, string error)
        {
            HLog.Log(log);
            reportError(error);
            Request(false);
        }

        private int RetryWait(AdsItemConfigData slotCfg)
        {
            if (!slotCfg.progressive_interval)
            {
                return slotCfg.request_interval_min;
            }

            // Taken in 32 bits: at a retry count of 31 the sum turns negative and the retry goes out at once; at 32
            // the doubling starts again from min + 1.
            int grown = unchecked(slotCfg.request_interval_min + (1 << (retryCount % 32)));
            // With a minimum of 10 and a maximum of 60, the waits for counts 0 to 6 are 11, 12,
            // 14, 18, 26, 42 and 60, the last cut down from 74.
            return grown < 0 ? 0 : Math.Min(grown, slotCfg.request_interval_max);
        }
    }
}
