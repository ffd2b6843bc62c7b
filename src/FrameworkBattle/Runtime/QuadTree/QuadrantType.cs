namespace HotFix.Data.QuadTree;

/// <summary>A quadrant as an index among a node's children, clockwise from left top; the top has greater y.</summary>
public enum QuadrantType
{
    LT,
    RT,
    RB,
    LB,
}
