namespace Velto;

/// <summary>Logs through <see cref="VeltoLog" /> with the name of <typeparamref name="T" /> as the tag.</summary>
public static class VeltoModuleLog<T>
{
    public static readonly string LogTag = typeof(T).Name;

    public static void LogJson(object? value) => VeltoLog.LogJson(LogTag, value);

    public static void Log(object? value) => VeltoLog.Log(LogTag, value);

    public static void LogWarning(object? value) => VeltoLog.LogWarning(LogTag, value);

    public static void LogError(object? value) => VeltoLog.LogError(LogTag, value);

    public static void LogAssertion(object? value) => VeltoLog.LogAssertion(LogTag, value);

    public static void LogException(string? message, Exception error) => VeltoLog.LogException(LogTag, message, error);

    public static void LogFormat(string format, params ReadOnlySpan<object?> args) =>
        VeltoLog.LogFormat(LogTag, format, args);

    public static void LogWarningFormat(string format, params ReadOnlySpan<object?> args) =>
        VeltoLog.LogWarningFormat(LogTag, format, args);

    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> args) =>
        VeltoLog.LogErrorFormat(LogTag, format, args);
}
