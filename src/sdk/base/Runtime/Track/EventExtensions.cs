using Velto.CustomEvent;
using Properties = System.Collections.Generic.Dictionary<string, object?>;

namespace VeltoBase.Runtime;

/// <summary>Sends track records on the event bus, and helps to write log lines.</summary>
/// <remarks>A dictionary given to a helper is not copied: it is changed and becomes the record's own.</remarks>
public static partial class EventExtensions
{
    public static void NotifyEvent(string eventName) => NotifyEvent<object?>(eventName, null);

    public static void NotifyEvent<T>(string eventName, T param) =>
        Send(eventName, $"NotifyEvent[{eventName}]", () => param);

    public static void NotifyNetWorkStartEvent(this object obj, string url, string? data) =>
        SendNetwork(TrackEvent.EVENT_NET_REQ_DATA, url, ("url", url), ("data", data), ("action", "request"));

    public static void NotifyNetWorkResponseEvent(this object obj, string url, string? data, int code) =>
        SendNetwork(
            TrackEvent.EVENT_NET_RSP_DATA, url, ("url", url), ("data", data), ("code", code), ("action", "response"));

    public static void NotifyStateChangeTrackEvent(
        this object obj, string? from, string? to, Properties? param = null) =>
        Send(
            TrackEvent.EVENT_TRACK,
            $"NotifyStateChangeTrackEvent[{from} to {to}]",
            () => Record("state", null, param, ("from", from), ("to", to)));

    public static void NotifyStateTrackEvent(this object obj, string method, Properties? param = null) =>
        SendTrack(method, () => Record("state", method, param, ("state", method)));

    public static void NotifyUITrackEvent(
        this object obj, string ui, string method, string action, Properties? param = null) =>
        SendTrack(method, () => Record("ui", method, param, ("action", action), ("name", ui)));

    public static void NotifyCommandTrackEvent<T>(this object obj, string method, T target, Properties? param = null) =>
        SendTrack(method, () => Record("command", method, param));

    /// <summary>Sends an "event" record; listeners rely on its holding neither the name nor the target.</summary>
    public static void NotifyTrackEvent<T>(this object obj, string eventName, T target, Properties? param = null) =>
        SendTrack(eventName, () => Record("event", "target", param));

    public static void NotifyTrackEvent<T>(string eventName, T target, Properties? param = null) =>
        SendTrack(eventName, () => Record(null, target as string ?? "target", param, ("eventName", eventName)));

    public static void NotifyBindDataTrackEvent<T>(this object obj, string modelName, string dataName, T value) =>
        Send(
            TrackEvent.EVENT_USER_DATA,
            $"NotifyTrackEvent[{dataName}]",
            () => Record("bindData", modelName, null, (dataName, value)));

    private static void SendNetwork(string key, string url, params (string, object?)[] properties) =>
        Send(key, $"NotifyNetWorkStartEvent[{url}]", () => Record("network", url, null, properties));

    private static void SendTrack(string subject, Func<object?> record) =>
        Send(TrackEvent.EVENT_TRACK, $"NotifyTrackEvent[{subject}]", record);

    private static void Send(string key, string label, Func<object?> data)
    {
        try
        {
            VeltoEventDispatch.Send(key, data());
        }
        catch (Exception error)
        {
            EngineConsole.Error($"{label} Error:{error.Message}");
            throw;
        }
    }

    private static TrackEvent Record(
        string? type, string? fromTarget, Properties? param, params ReadOnlySpan<(string, object?)> properties)
    {
        param ??= [];
        foreach ((string key, object? value) in properties)
        {
            param[key] = value;
        }

        return new TrackEvent { Type = type, FromTarget = fromTarget, param = param };
    }
}
