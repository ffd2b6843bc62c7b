namespace Vendors;

/// <summary>A product-analytics SDK.</summary>
public interface IAnalytics
{
    string DeviceId { get; }

    string DistinctId { get; set; }

    /// <summary>True once <see cref="Start" /> has run.</summary>
    bool IsTracking { get; }

    void Start(string appId, string serverUrl);

    void SetLogging(bool enabled);

    void EnableAutoTrack(AutoTrackEvents events);

    Dictionary<string, object> GetPresetProperties();

    /// <summary>Adds properties to every later event.</summary>
    void SetSuperProperties(IReadOnlyDictionary<string, object> properties);

    void UnsetSuperProperty(string name);

    void ClearSuperProperties();

    /// <summary>Sets the source that is asked for further properties with every event.</summary>
    void SetDynamicSuperProperties(IDynamicSuperProperties source);

    void Login(string accountId);

    void Logout();

    void Track(string eventName, IReadOnlyDictionary<string, object> properties);

    /// <summary>Records the event unless it has been recorded with this check id before.</summary>
    void TrackFirst(string eventName, string firstCheckId, IReadOnlyDictionary<string, object> properties);

    /// <summary>Starts a timer whose reading goes out with the next event of this name.</summary>
    void TimeEvent(string eventName);

    void UserSet(IReadOnlyDictionary<string, object> properties);

    void UserSetOnce(IReadOnlyDictionary<string, object> properties);

    void UserAdd(IReadOnlyDictionary<string, object> properties);

    void UserDelete();
}
