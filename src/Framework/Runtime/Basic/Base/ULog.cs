/*
 * Forwards text to EngineConsole and lines to DebugLines behind one static switch, which is on
 * until EnableLog changes it. Info, warning and exception calls pass through the private Write and
 * WriteFormat, which test the switch, while LogError and LogErrorFormat call the console directly.
 * GameLauncher sets the switch before it starts GameApp, so the choice already holds during
 * start-up.
 */
using Engine.Media;

/// <summary>The framework's switchable way to the console. Errors pass whatever the switch says.</summary>
public static class ULog
{
    private static bool m_enbleLog = true;

    public static bool EnableLog
    {
        get => m_enbleLog;
        set => m_enbleLog = value;
    }

    public static void Log(object? message, EngineEntity? context = null) => Write(LineKind.Info, message, context);

    public static void LogFormat(string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(LineKind.Info, format, args);

    public static void LogWarning(object? message, EngineEntity? context = null) =>
        Write(LineKind.Warning, message, context);

    public static void LogWarningFormat(string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(LineKind.Warning, format, args);

    /// <summary>
    /// Bypasses Write, which would drop the error while the switch is off.
    /// </summary>
    public static void LogError(object? message, EngineEntity? context = null) => EngineConsole.Error(message, context);

    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> args) =>
        EngineConsole.WriteFormat(LineKind.Error, format, args);

    /// <summary>Writes an error line, but unlike <see cref="LogError" /> only while the switch is on.</summary>
    public static void LogException(Exception exception) => Write(LineKind.Error, exception, null);

    /// <summary>Assertions are dropped.</summary>
    public static void LogAssertion(object? message)
    {
    }

    /// <inheritdoc cref="LogAssertion" />
    public static void LogAssertionFormat(string format, params ReadOnlySpan<object?> args)
    {
    }

    public static void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, Color.White);

    public static void DrawLine(Vector3 start, Vector3 end, Color color) => DrawLine(start, end, color, 0);

    /// <summary>
    /// The shorter overloads end here with white and a duration of 0 filled in, so this one test
    /// covers all three.
    /// </summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration)
    {
        if (m_enbleLog)
        {
            DebugLines.Draw(start, end, color, duration);
        }
    }

    /// <summary>
    /// Takes the message as an object, so nothing here turns it into text while the switch is off;
    /// an interpolated string is still built by the caller.
    /// </summary>
    private static void Write(LineKind kind, object? message, EngineEntity? context)
    {
        if (m_enbleLog)
        {
            EngineConsole.Write(kind, message, context);
        }
    }

    private static void WriteFormat(LineKind kind, string format, ReadOnlySpan<object?> args)
    {
        if (m_enbleLog)
        {
            EngineConsole.WriteFormat(kind, format, args);
        }
    }
}
