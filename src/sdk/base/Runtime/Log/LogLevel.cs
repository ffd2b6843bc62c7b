namespace Velto.Log;

/// <summary>The severity of a line of <see cref="VeltoLogger" />.</summary>
public enum LogLevel
{
    Debug = 1,
    Warning = 2,
    Error = 3,
}
