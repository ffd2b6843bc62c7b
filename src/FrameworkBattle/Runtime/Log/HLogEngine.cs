/*
 * Passes each log line to EngineConsole under its kind, info, warning or error. The tag is joined
 * on by string concatenation, which treats null as empty text, so a null message leaves the bare
 * tag.
 */
using Engine;

/// <summary>Writes to the engine console: plain errors and exceptions without the tag, assertions not at all.</summary>
public sealed class HLogEngine : HLogBase
{
    public override void Log(object? message) => EngineConsole.Info(HLog.m_tagInfo + message);

    public override void LogAssertion(object? message)
    {
    }

    public override void LogAssertionFormat(string format, params object?[] args)
    {
    }

    public override void LogError(object? message) => EngineConsole.Error(message);

    /// <summary>
    /// The tag joins the format before the arguments are filled in, so the placeholders keep their
    /// numbers: {0} is still the first argument.
    /// </summary>
    public override void LogErrorFormat(string format, params object?[] args) =>
        EngineConsole.WriteFormat(LineKind.Error, HLog.m_tagInfo + format, args);

    public override void LogException(Exception exception) => EngineConsole.Error(exception);

    public override void LogFormat(string format, params object?[] args) =>
        EngineConsole.WriteFormat(LineKind.Info, HLog.m_tagInfo + format, args);

    public override void LogWarning(object? message) => EngineConsole.Warning(HLog.m_tagInfo + message);

    public override void LogWarningFormat(string format, params object?[] args) =>
        EngineConsole.WriteFormat(LineKind.Warning, HLog.m_tagInfo + format, args);
}
