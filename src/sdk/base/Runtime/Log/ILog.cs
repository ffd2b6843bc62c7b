namespace Velto.Log;

/// <summary>A sink of <see cref="VeltoLogger" />.</summary>
public interface ILog
{
    void Warning(string message);

    void Debug(string message);

    void Error(string message);

    void Exception(Exception exception);

    void Warning(string format, params object?[] args);

    void Debug(string format, params object?[] args);

    void Error(string format, params object?[] args);

    void Log(string message, string tag);
}
