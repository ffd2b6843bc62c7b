using System.Globalization;
using Velto.Tool;

namespace Velto;

/// <summary>The SDK's tagged, levelled logger. It never throws, and a suppressed line formats nothing.</summary>
/// <remarks>In the format operations two leading strings always mean a tag and a format.</remarks>
public static class VeltoLog
{
    public static string LogTag = "VeltoLog";

    public static DLogType MinLogType = DLogType.Log;

    /// <summary>The level of a line.</summary>
    public enum DLogType
    {
        Log = 1,
        Warning = 2,
        Error = 3,

        /// <summary>Lines of this level are never written.</summary>
        Assert = 4,

        /// <summary>As the minimum level, drops every line.</summary>
        NoLog = 999,
    }

    public static bool IsShow(DLogType level) => EngineConsole.Enabled && level >= MinLogType;

    public static void Log(object? value) => Write(DLogType.Log, null, value);

    public static void Log(string? tag, object? value) => Write(DLogType.Log, tag, value);

    public static void LogWarning(object? value) => Write(DLogType.Warning, null, value);

    public static void LogWarning(string? tag, object? value) => Write(DLogType.Warning, tag, value);

    public static void LogError(object? value) => Write(DLogType.Error, null, value);

    public static void LogError(string? tag, object? value) => Write(DLogType.Error, tag, value);

    public static void LogAssertion(object? value) => Write(DLogType.Assert, null, value);

    public static void LogAssertion(string? tag, object? value) => Write(DLogType.Assert, tag, value);

    public static void LogFormat(string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(DLogType.Log, null, format, args);

    public static void LogFormat(string? tag, string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(DLogType.Log, tag, format, args);

    public static void LogWarningFormat(string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(DLogType.Warning, null, format, args);

    public static void LogWarningFormat(string? tag, string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(DLogType.Warning, tag, format, args);

    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(DLogType.Error, null, format, args);

    public static void LogErrorFormat(string? tag, string format, params ReadOnlySpan<object?> args) =>
        WriteFormat(DLogType.Error, tag, format, args);

    public static void LogJson(object? value) => LogJson(null, value);

    public static void LogJson(string? tag, object? value)
    {
        if (value is null || !IsShow(DLogType.Log))
        {
            return;
        }

        try
        {
            Log(tag, DataConvert.ToJson(value));
        }
        catch (Exception error)
        {
            LogError(tag, $"LogJsonError:{error}");
        }
    }

    public static void LogJson(string? tag, string? key, object? value)
    {
        if (IsShow(DLogType.Log))
        {
            LogJson($"{tag}[{key}]", value);
        }
    }

    public static void LogException(string? message, Exception error) => LogException(null, message, error);

    public static void LogException(string? tag, string? message, Exception error)
    {
        Log(tag, message);
        LogErrorFormat(tag, "[Exception]{0}", error);
    }

    private static void Write(DLogType level, string? tag, object? value)
    {
        if (!IsShow(level))
        {
            return;
        }

        try
        {
            WriteLine(level, tag, value is null ? "Null" : Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        catch (Exception error)
        {
            // The value cannot give its text, so its type stands for it.
            EngineConsole.Error(value?.GetType());
            EngineConsole.Error(error);
        }
    }

    private static void WriteFormat(DLogType level, string? tag, string format, ReadOnlySpan<object?> args)
    {
        if (!IsShow(level))
        {
            return;
        }

        try
        {
            WriteLine(level, tag, string.Format(CultureInfo.InvariantCulture, format, args));
        }
        catch (Exception error)
        {
            EngineConsole.Error(format);
            EngineConsole.Error(error);
        }
    }

    private static void WriteLine(DLogType level, string? tag, string? text)
    {
        LineKind? channel = level switch
        {
            DLogType.Log => LineKind.Info,
            DLogType.Warning => LineKind.Warning,
            DLogType.Error => LineKind.Error,
            _ => null,
        };
        if (channel is { } kind)
        {
            EngineConsole.Write(
                kind, string.IsNullOrEmpty(tag) ? $"[{LogTag}]: {text} " : $"[{LogTag}][{tag}]: {text} ");
        }
    }
}
