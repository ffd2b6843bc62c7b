/// <summary>Writes plain errors to the standard output and drops everything else.</summary>
public sealed class HLogSystem : HLogBase
{
    /// <summary>
    /// The base members are abstract, so each needs a body; an empty one drops the line without an
    /// exception.
    /// </summary>
    public override void Log(object? message)
    {
    }

    public override void LogAssertion(object? message)
    {
    }

    public override void LogAssertionFormat(string format, params object?[] args)
    {
    }

    /// <summary>
    /// Concatenation calls ToString, so an exception passed as the message prints with its stack
    /// trace, and null prints the bare prefix.
    /// </summary>
    public override void LogError(object? message) => Console.WriteLine("Error:" + message);

    public override void LogErrorFormat(string format, params object?[] args)
    {
    }

    public override void LogException(Exception exception)
    {
    }

    public override void LogFormat(string format, params object?[] args)
    {
    }

    public override void LogWarning(object? message)
    {
    }

    public override void LogWarningFormat(string format, params object?[] args)
    {
    }
}
