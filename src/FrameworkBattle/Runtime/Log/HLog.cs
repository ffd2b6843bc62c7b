/*
 * Static entry point for logging that passes each call to a single back end, an HLogEngine created
 * with the class. Everything but the two error methods goes through IfEnabled, which reads the
 * switch anew for each call.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>The log of the battle runtime and the gameplay code; it marks its lines to make them stand out.</summary>
public static class HLog
{
    /// <summary>
    /// HLogEngine also puts this in front of format strings, so it must not contain braces.
    /// </summary>
    public const string m_tagInfo = "<color=yellow>[HotFix]</color>";

    [SuppressMessage("Performance", "CA1859", Justification = "Any back end fits.")]
    private static readonly HLogBase _logDelegate = new HLogEngine();

    private static bool m_enbleLog = true;

    /// <summary>Errors are written whatever this says; exceptions follow it.</summary>
    public static bool EnableLog
    {
        get => m_enbleLog;
        set => m_enbleLog = value;
    }

    /// <summary>
    /// Null makes the callers' ?. skip the back end. The message has been built by then, so
    /// switching the log off does not save that cost.
    /// </summary>
    private static HLogBase? IfEnabled => EnableLog ? _logDelegate : null;

    public static void Log(object? message) => IfEnabled?.Log(message);

    public static void LogFormat(string format, params object?[] args) => IfEnabled?.LogFormat(format, args);

    public static void LogWarning(object? message) => IfEnabled?.LogWarning(message);

    public static void LogWarningFormat(string format, params object?[] args) =>
        IfEnabled?.LogWarningFormat(format, args);

    public static void LogAssertion(object? message) => IfEnabled?.LogAssertion(message);

    public static void LogAssertionFormat(string format, params object?[] args) =>
        IfEnabled?.LogAssertionFormat(format, args);

    public static void LogError(object? message) => _logDelegate.LogError(message);

    public static void LogErrorFormat(string format, params object?[] args) =>
        _logDelegate.LogErrorFormat(format, args);

    public static void LogException(Exception exception) => IfEnabled?.LogError(exception);
}
