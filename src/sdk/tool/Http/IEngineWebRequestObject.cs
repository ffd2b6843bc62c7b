namespace Velto.Tool.Http;

/// <summary>A request that travels as an engine web request.</summary>
public interface IEngineWebRequestObject
{
    /// <summary>The web request; null before sending and after its release.</summary>
    WebRequest? httpRequest { get; }

    /// <summary>The send operation of the web request.</summary>
    Task? AsynOpreation { get; }
}
