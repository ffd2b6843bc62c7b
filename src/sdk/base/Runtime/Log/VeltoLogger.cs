using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velto.Log;

/// <summary>Filters log lines by level and hands them to one exchangeable sink; errors ignore the level.</summary>
public static class VeltoLogger
{
    private static LogLevel mLogLevel = LogLevel.Debug;
    private static ILog mLog = new EngineLogger();

    /// <summary>Replaces the sink. The call is compiled only into code that is built with ENABLE_DEBUG.</summary>
    [Conditional("ENABLE_DEBUG")]
    public static void SetLogger(ILog logger) => mLog = logger;

    public static void SetLogLevel(LogLevel level) => mLogLevel = level;

    public static bool CheckLogLevel(LogLevel level) => level >= mLogLevel;

    public static void Debug(string msg) => SinkFor(LogLevel.Debug)?.Debug(msg);

    public static void Debug(string message, params ReadOnlySpan<object?> args) =>
        SinkFor(LogLevel.Debug)?.Debug(Format(message, args));

    public static void Log(string msg, string tag) => SinkFor(LogLevel.Debug)?.Log(msg, tag);

    public static void Warning(string msg) => SinkFor(LogLevel.Warning)?.Warning(msg);

    public static void Warning(string message, params ReadOnlySpan<object?> args) =>
        SinkFor(LogLevel.Warning)?.Warning(Format(message, args));

    // Inlined into its caller, the frame that is skipped would be the caller's own.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string msg) => mLog.Error($"{msg}\n{new StackTrace(1, true)}");

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string message, params ReadOnlySpan<object?> args) =>
        mLog.Error($"{Format(message, args)}\n{new StackTrace(1, true)}");

    public static void Error(Exception e) => mLog.Error(e.ToString());

    public static void Exception(Exception exception) => mLog.Exception(exception);

    internal static string Format(string format, ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    private static ILog? SinkFor(LogLevel level) => CheckLogLevel(level) ? mLog : null;
}
