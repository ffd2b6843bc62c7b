using System.Globalization;

namespace Velto.Ads;

/// <summary>The centre of the ad library: owns the request loops, the adapters and the event queue.</summary>
public partial class AdsRequestHelper : Component
{
    private const int FramesPerRefresh = 600;

    /// <summary>The source tag of the last rewarded show.</summary>
    public static int ad_source;

    private static AdsRequestHelper? inst;
    private static AdsRequestHelper? instance;

    internal readonly MsgQueue queue = new();
    internal readonly Dictionary<char, RequestLoop> loops = [];

    private AdsConfiguration config;
    private string adSource = "";
    private int frame;

    /// <summary>A helper among the loaded objects, or null.</summary>
    public static AdsRequestHelper? Instance =>
        instance = instance.OrNull() ?? Scenes.FindComponent<AdsRequestHelper>();

    /// <summary>The helper that <see cref="Init" /> made, or null before that.</summary>
    internal static AdsRequestHelper? Running => inst.OrNull();

    /// <summary>Starts the library once; a further call is ignored and its completion never runs.</summary>
    public static void Init(GameAdsConfigInterface cfg, Action? onComplete)
    {
        if (isInitialized())
        {
            return;
        }

        HLog.Log("AdsRequestHelper.Init()");
        Guarded(() =>
        {
            InitAdsConfig();
            var owner = new EngineObject("AdsHelperObject");
            owner.KeepAcrossScenes();
            inst = owner.AddComponent<AdsRequestHelper>();
            inst.config = cfg.isTest() ? cfg.GetDebugConfig() : cfg.GetProductionConfig();
            inst.initMediation(cfg, onComplete);
        });
    }

    public static bool isInitialized() => Running is not null;

    /// <summary>The source text of the last show through an adapter.</summary>
    public static string getAdSource() => Running?.adSource ?? "";

    /// <summary>Sends an "ad_debug" event, in its turn among the queued ad events.</summary>
    public static void RemoteLog(
        string logAdUnit,
        string logEvent,
        bool isInterstitial,
        string? errMsg,
        int tryCount,
        float duration,
        string? requestId,
        string? networkName)
    {
        DateTime time = Time.UtcNow;
        Running?.queue.Run(() =>
        {
            bool beforeShow = logEvent is "load" or "init" or "initNet" or "loadFail" or "request";
            string? source = beforeShow ? null : ad_source.ToString(CultureInfo.InvariantCulture);
            AdsAnalyticsUtil.send_ad_debug(
                time, logAdUnit, logEvent, false, errMsg, tryCount, duration, requestId, networkName, source);
        });
    }

    protected override void OnFrame()
    {
        try
        {
            frame++;
            queue.Update();
            if (frame >= FramesPerRefresh)
            {
                frame = 0;
                RefreshAds();
            }
        }
        catch (Exception error)
        {
            HLog.LogException(error);
        }
    }

    // Trouble with ads must never take the game down.
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            HLog.LogException(error);
        }
    }

    /// <summary>Carries actions from any thread to the main thread, one per frame.</summary>
    public sealed class MsgQueue
    {
        private readonly Queue<Action> _executionQueue = new();

        public void Run(Action action)
        {
            lock (_executionQueue)
            {
                _executionQueue.Enqueue(action);
            }
        }

        public void Update()
        {
            Action? action;
            lock (_executionQueue)
            {
                if (!_executionQueue.TryDequeue(out action))
                {
                    return;
                }

                HLog.Log($"MsgQueue items count : {_executionQueue.Count}");
            }

            action();
        }
    }
}
