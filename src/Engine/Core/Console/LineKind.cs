namespace Engine;

/// <summary>The kinds of console line, from the least to the most severe.</summary>
public enum LineKind
{
    Info,
    Warning,
    Assertion,
    Error,
    Exception,
}
