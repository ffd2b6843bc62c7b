/*
 * Turns analytics calls into lines of a local file. Track builds an event in layers, each
 * overwriting same-named values from the one before: preset device values, stored super
 * properties, dynamic ones, then the caller's own. The result goes to Write, which stamps the
 * identity on the line; profile changes and the crash event go to Write directly and so carry none
 * of those layers. TimeEvent leaves a start time under an event name, and the next Track of that
 * name uses it up.
 */
namespace Vendors.StandIns;

/// <summary>Stands in for product analytics: events and profile changes go to "vendors/analytics.jsonl".</summary>
public sealed class LocalAnalytics : IAnalytics
{
    private static readonly Dictionary<string, object> NoProperties = [];

    private readonly EventFile _file = new("analytics");
    private readonly Dictionary<string, object> _superProperties = [];
    private readonly Dictionary<string, double> _timers = [];
    private IDynamicSuperProperties? _dynamicProperties;
    private AutoTrackEvents _autoTracked;
    private string? _accountId;
    private bool _logging;

    public string DeviceId { get; } = Device.UniqueId;

    /// <summary>
    /// The device id stands in until a value has been assigned.
    /// </summary>
    public string DistinctId { get => field ?? DeviceId; set; }

    public bool IsTracking { get; private set; }

    public void Start(string appId, string serverUrl) => IsTracking = true;

    public void SetLogging(bool enabled) => _logging = enabled;

    public void EnableAutoTrack(AutoTrackEvents events)
    {
        // Keeps just the flags that are not on yet. If Install is on and the call passes Install
        // and AppStart, only AppStart is handled, so a repeated call neither tracks a second start
        // nor subscribes its handlers twice.
        AutoTrackEvents added = events & ~_autoTracked;
        _autoTracked |= added;
        if (added.HasFlag(AutoTrackEvents.Install))
        {
            TrackFirst("auto_install", DeviceId, NoProperties);
        }

        if (added.HasFlag(AutoTrackEvents.AppStart))
        {
            Track("auto_start", NoProperties);
        }

        if (added.HasFlag(AutoTrackEvents.AppEnd))
        {
            // Starts the clock now, so that the closing event reports the time since auto-tracking
            // was enabled as its duration.
            TimeEvent("auto_end");
            EngineRuntime.Current.Quitting += () => Track("auto_end", NoProperties);
        }

        if (added.HasFlag(AutoTrackEvents.Crash))
        {
            AppDomain.CurrentDomain.UnhandledException += OnCrash;
            // The AppDomain event belongs to the process and not to the engine, so without this
            // the handler would keep this object reachable after the engine has quit.
            EngineRuntime.Current.Quitting += () => AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        }
    }

    public Dictionary<string, object> GetPresetProperties() => new()
    {
        ["#device_id"] = DeviceId,
        ["#device_model"] = Device.Model,
        ["#os"] = Device.OperatingSystem,
        ["#app_version"] = Application.Version,
    };

    public void SetSuperProperties(IReadOnlyDictionary<string, object> properties) =>
        Merge(_superProperties, properties);

    public void UnsetSuperProperty(string name) => _superProperties.Remove(name);

    public void ClearSuperProperties() => _superProperties.Clear();

    public void SetDynamicSuperProperties(IDynamicSuperProperties source) => _dynamicProperties = source;

    public void Login(string accountId) => _accountId = accountId;

    public void Logout() => _accountId = null;

    public void Track(string eventName, IReadOnlyDictionary<string, object> properties)
    {
        Dictionary<string, object> all = GetPresetProperties();
        Merge(all, _superProperties);
        // The source is asked again for each event, so its values are those of the moment; with no
        // source set, nothing is added.
        Merge(all, _dynamicProperties?.GetDynamicSuperProperties() ?? NoProperties);
        Merge(all, properties);
        // Taking the timer out makes it count for one event only. A start at 12.0 and a Track at
        // 14.5 give a duration of 2.5, written after the merges so that it replaces a caller's
        // value of the same name.
        if (_timers.Remove(eventName, out double start))
        {
            all["#duration"] = Math.Round(Time.Real - start, 3);
        }

        Write("event", eventName, all);
    }

    public void TrackFirst(string eventName, string firstCheckId, IReadOnlyDictionary<string, object> properties)
    {
        string key = $"stand_in.first_event.{eventName}.{firstCheckId}";
        if (!Preferences.HasKey(key))
        {
            // The mark is set before the event is tracked, and it is separate for each pair of
            // event name and check id.
            Preferences.SetInt(key, 1);
            Track(eventName, properties);
        }
    }

    /// <summary>
    /// A second call before the event is tracked overwrites the start, so the duration counts from
    /// the latest one.
    /// </summary>
    public void TimeEvent(string eventName) => _timers[eventName] = Time.Real;

    public void UserSet(IReadOnlyDictionary<string, object> properties) => Write("user_set", null, properties);

    public void UserSetOnce(IReadOnlyDictionary<string, object> properties) => Write("user_set_once", null, properties);

    public void UserAdd(IReadOnlyDictionary<string, object> properties) => Write("user_add", null, properties);

    public void UserDelete() => Write("user_delete", null, NoProperties);

    private static void Merge(Dictionary<string, object> target, IReadOnlyDictionary<string, object> source)
    {
        foreach ((string name, object value) in source)
        {
            target[name] = value;
        }
    }

    /// <summary>
    /// Bypasses Track, so that a crash does not call into the dynamic property source; the line
    /// holds the exception's text and the identity.
    /// </summary>
    private void OnCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Write("event", "auto_crash", new Dictionary<string, object> { ["reason"] = $"{crash.ExceptionObject}" });

    private void Write(string type, string? name, IReadOnlyDictionary<string, object> properties)
    {
        // Works on a copy, because the identity must not end up in the caller's dictionary or in
        // the shared NoProperties.
        Dictionary<string, object> line = new(properties) { ["#distinct_id"] = DistinctId };
        if (_accountId is not null)
        {
            line["#account_id"] = _accountId;
        }

        _file.Write(type, name, line);
        if (_logging)
        {
            EngineConsole.Info($"[Analytics]{type} {name}");
        }
    }
}
