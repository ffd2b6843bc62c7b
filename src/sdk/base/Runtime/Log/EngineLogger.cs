namespace Velto.Log;

/// <summary>Logs to the engine console.</summary>
public class EngineLogger : LogSink
{
    internal static void WriteToConsole(LogLevel level, string text) => EngineConsole.Write(
        level switch
        {
            LogLevel.Error => LineKind.Error,
            LogLevel.Warning => LineKind.Warning,
            _ => LineKind.Info,
        },
        text);

    protected override void Write(LogLevel level, string tag, string text) => WriteToConsole(level, text);
}
