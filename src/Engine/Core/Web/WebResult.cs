namespace Engine;

/// <summary>How a <see cref="WebRequest" /> ended.</summary>
public enum WebResult
{
    InProgress = 0,

    /// <summary>An answer with a status below 400 arrived whole.</summary>
    Success = 1,

    /// <summary>No whole answer: a bad address, a refused or broken connection, a time-out or an abort.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with a status of 400 or above.</summary>
    ProtocolError = 3,

    /// <summary>The answer could not be unpacked or stored.</summary>
    DataProcessingError = 4,
}
