using Velto.CustomEvent;
using VeltoBase.Runtime.Module;

namespace VeltoBase.Runtime;

/// <summary>Collects the track and user-data records of the event bus in memory.</summary>
public class TrackModule : IModule
{
    public const string TAG = "[Track]";

    public static readonly Color Color = Color.Green;

    private List<TrackEvent> _TrackEvents = [];

    public void Create(object? moduleParameter)
    {
        _TrackEvents = [];
        VeltoEventDispatch.Register(TrackEvent.EVENT_TRACK, OnTrackEvent, false);
        VeltoEventDispatch.Register(TrackEvent.EVENT_USER_DATA, OnTrackUserDataEvent, false);
    }

    public void Destroy()
    {
        VeltoEventDispatch.UnRegister(TrackEvent.EVENT_TRACK, OnTrackEvent);
        VeltoEventDispatch.UnRegister(TrackEvent.EVENT_USER_DATA, OnTrackUserDataEvent);
        Clear();
    }

    public void Track(TrackEvent trackEvent) => _TrackEvents.Add(trackEvent);

    public List<TrackEvent> GetAllTrackEvents() => [.. _TrackEvents];

    public List<TrackEvent> GetTypeTrackEvents(List<string?> filter) =>
        _TrackEvents.FindAll(trackEvent => filter.Contains(trackEvent.Type));

    public void Clear() => _TrackEvents.Clear();

    protected void OnTrackEvent(string eventName, object? param)
    {
        if (param is TrackEvent trackEvent)
        {
            Track(trackEvent);
        }
    }

    protected void OnTrackUserDataEvent(string eventName, object? param) => OnTrackEvent(eventName, param);
}
