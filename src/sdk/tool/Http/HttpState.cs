namespace Velto.Tool.Http;

/// <summary>Where a request stands.</summary>
public enum HttpState
{
    /// <summary>Created and not queued.</summary>
    none = 0,

    /// <summary>Queued; the next poll sends it.</summary>
    waitSend = 1,
    sending = 2,

    /// <summary>Polled with the finish step; only a subclass enters this state.</summary>
    finish = 3,

    /// <summary>Under way for longer than its slow boundary.</summary>
    timeTooLong = 4,
    done = 5,

    /// <summary>Stopped before sending; the next poll reports the failure.</summary>
    pamarsInvalid = 6,
}
