namespace Framework;

/// <summary>The two mixer groups of the client's sound.</summary>
public enum SoundName
{
    Background = 0,
    SoundEffect = 1,
}
