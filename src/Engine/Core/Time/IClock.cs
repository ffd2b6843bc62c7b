namespace Engine;

/// <summary>The source of all time in the engine. It can be read from any thread.</summary>
public interface IClock
{
    /// <summary>The seconds since the clock started; never goes back.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }
}
