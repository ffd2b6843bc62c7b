namespace Velto.Log;

/// <summary>Logs to the engine console and then to a log endpoint.</summary>
public class EngineAndRemoteLogger : RemoteLogger
{
    protected override void Write(LogLevel level, string tag, string text)
    {
        EngineLogger.WriteToConsole(level, text);
        base.Write(level, tag, text);
    }
}
