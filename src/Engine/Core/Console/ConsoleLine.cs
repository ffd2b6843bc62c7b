namespace Engine;

/// <summary>One console line, with its colour tags still in the text and the object that it is about.</summary>
public readonly record struct ConsoleLine(LineKind Kind, string Text, object? Context = null)
{
    public bool IsError => Kind >= LineKind.Assertion;
}
