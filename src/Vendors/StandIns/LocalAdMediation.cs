namespace Vendors.StandIns;

/// <summary>Stands in for ad mediation: test ads in the window, their events in "vendors/ads.jsonl".</summary>
/// <remarks>Like the real ones it raises its events on another thread.</remarks>
public sealed class LocalAdMediation : IAdMediation, IDisposable
{
    private readonly EventFile _file = new("ads");
    private readonly LocalAdFormat _rewarded;
    private readonly LocalAdFormat _interstitial;
    private readonly Lock _lock = new();
    private Task _lastEvent = Task.CompletedTask;
    private volatile bool _initialized;
    private bool _hasKey;
    private bool _hasConsent;
    private bool _verbose;

    public LocalAdMediation()
    {
        _rewarded = new LocalAdFormat(this, rewards: true);
        _interstitial = new LocalAdFormat(this, rewards: false);
    }

    public event Action? Initialized;

    public bool IsInitialized => _initialized;

    public IAdFormat Rewarded => _rewarded;

    public IAdFormat Interstitial => _interstitial;

    /// <summary>Whether an ad of either format is on the screen.</summary>
    internal bool IsShowing { get; set; }

    public void SetSdkKey(string key) => _hasKey = key.Length > 0;

    public void SetVerboseLogging(bool verbose) => _verbose = verbose;

    public void SetExtraParameter(string name, string value) => _file.Write("parameter", name, new { value });

    public void SetUserConsent(bool granted)
    {
        _hasConsent = granted;
        _file.Write("consent", properties: new { granted });
    }

    public void Initialize() => Raise("initialized", null, () =>
    {
        _initialized = true;
        Initialized?.Invoke();
    });

    public void ShowDebugger()
    {
        string state = $"""
            Initialised: {IsInitialized}
            Key set: {_hasKey}
            Consent given: {_hasConsent}
            Rewarded ads ready: {_rewarded.ReadyCount}
            Interstitial ads ready: {_interstitial.ReadyCount}
            """;
        var window = new StandInWindow("AdDebugger", "TEST ADS", "Ad mediation", state);
        window.AddButton("Close", window.Close, primary: true);
    }

    /// <summary>Lets the events under way finish, so that none is raised after the engine has quit.</summary>
    public void Dispose() => Task.WaitAny(_lastEvent);

    /// <summary>Records an event and raises it on a pool thread, after those raised before it.</summary>
    internal void Raise(string eventName, string? adUnitId, Action raise)
    {
        _file.Write(eventName, adUnitId);
        if (_verbose)
        {
            EngineConsole.Info($"[Ads]{eventName} {adUnitId}");
        }

        lock (_lock)
        {
            _lastEvent = _lastEvent.ContinueWith(_ => raise(), TaskScheduler.Default);
            _lastEvent.Forget();
        }
    }
}
