namespace VeltoBase.Runtime;

/// <summary>A track record on the event bus.</summary>
public class TrackEvent
{
    public const string EVENT_TRACK = "velto.event.track";
    public const string EVENT_USER_DATA = "velto.event.track.user.data";
    public const string EVENT_NET_REQ_DATA = "velto.event.track.net.req.data";
    public const string EVENT_NET_RSP_DATA = "velto.event.track.net.rsp.data";
    public const string EVENT_UI_CLOSE = "velto.event.ui.close";

    public string? FromTarget;
    public string? Type;
    public Dictionary<string, object?> param = [];
}
