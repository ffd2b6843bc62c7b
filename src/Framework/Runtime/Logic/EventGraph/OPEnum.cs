namespace Framework.Logic.EventGraph;

/// <summary>How a condition compares.</summary>
public enum OPEnum
{
    GREATER,
    LESS,
}
