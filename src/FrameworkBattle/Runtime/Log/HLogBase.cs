/// <summary>A back end of <see cref="HLog" />.</summary>
public abstract class HLogBase
{
    public abstract void Log(object? message);

    public abstract void LogAssertion(object? message);

    public abstract void LogAssertionFormat(string format, params object?[] args);

    /// <summary>
    /// HLog calls this and LogErrorFormat even while the log is switched off, so an implementation
    /// cannot take a call to mean that logging is enabled.
    /// </summary>
    public abstract void LogError(object? message);

    public abstract void LogErrorFormat(string format, params object?[] args);

    /// <summary>
    /// HLog.LogException passes its exception to LogError, not here.
    /// </summary>
    public abstract void LogException(Exception exception);

    public abstract void LogFormat(string format, params object?[] args);

    public abstract void LogWarning(object? message);

    public abstract void LogWarningFormat(string format, params object?[] args);
}
