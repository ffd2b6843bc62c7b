using System.Globalization;

namespace Engine;

/// <summary>The engine's console. It can be called from any thread and works without a running engine.</summary>
public static class EngineConsole
{
    [ThreadStatic]
    private static bool _isNotifying;

    /// <summary>Raised on the writing thread for every line that passes the switch and the filter.</summary>
    /// <remarks>What a handler itself writes or throws is shown, but raises nothing.</remarks>
    public static event Action<ConsoleLine>? LineWritten;

    public static bool Enabled { get; set; } = true;

    /// <summary>The least severe kind of line that is still written.</summary>
    public static LineKind Filter { get; set; } = LineKind.Info;

    /// <summary>Where lines are shown; the terminal unless a host replaces it.</summary>
    public static Action<ConsoleLine> Output { get; set; } = Terminal.Write;

    public static bool Accepts(LineKind kind) => Enabled && kind >= Filter;

    public static void Info(object? message, object? context = null) => Write(LineKind.Info, message, context);

    public static void Warning(object? message, object? context = null) => Write(LineKind.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(LineKind.Error, message, context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LineKind.Exception, exception, context);

    public static void WriteFormat(LineKind kind, string format, params ReadOnlySpan<object?> args)
    {
        if (Accepts(kind))
        {
            Write(kind, string.Format(CultureInfo.InvariantCulture, format, args));
        }
    }

    public static void Write(LineKind kind, object? message, object? context = null)
    {
        if (!Accepts(kind))
        {
            return;
        }

        var line = new ConsoleLine(kind, Convert.ToString(message, CultureInfo.InvariantCulture) ?? "", context);
        Output(line);
        if (_isNotifying)
        {
            return;
        }

        _isNotifying = true;
        try
        {
            foreach (Action<ConsoleLine> handler in Delegate.EnumerateInvocationList(LineWritten))
            {
                Guard.Run(line, handler);
            }
        }
        finally
        {
            _isNotifying = false;
        }
    }
}
