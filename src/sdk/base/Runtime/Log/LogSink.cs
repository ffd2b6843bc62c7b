namespace Velto.Log;

/// <summary>Reduces the operations of <see cref="ILog" /> to writing one finished line.</summary>
public abstract class LogSink : ILog
{
    public void Warning(string message) => Write(LogLevel.Warning, "warning", message);

    public void Debug(string message) => Write(LogLevel.Debug, "debug", message);

    public void Error(string message) => Write(LogLevel.Error, "error", message);

    public void Exception(Exception exception) => Write(LogLevel.Error, "exception", exception.ToString());

    public void Warning(string format, params object?[] args) => Warning(VeltoLogger.Format(format, args));

    public void Debug(string format, params object?[] args) => Debug(VeltoLogger.Format(format, args));

    public void Error(string format, params object?[] args) => Error(VeltoLogger.Format(format, args));

    public virtual void Log(string message, string tag) => Write(LogLevel.Debug, tag, $"[{tag}]{message}");

    public void Error(Exception e) => Error(e.ToString());

    /// <param name="tag">The caller's tag, or else the kind of line.</param>
    protected abstract void Write(LogLevel level, string tag, string text);
}
