namespace Velto.Tool.Http;

/// <summary>Outcome codes for the callers' own use; the client neither sets nor reads them.</summary>
public enum HttpCodeState
{
    jsonError = 2,
    Finished = 3,
    error = 4,
    TimedOut = 7,
}
