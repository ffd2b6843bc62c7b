namespace HotFix.Data.QuadTree;

/// <summary>A quadrant as a bit in the mask of those that a rectangle overlaps.</summary>
[Flags]
public enum QuadrantBitType
{
    LT = 1 << QuadrantType.LT,
    RT = 1 << QuadrantType.RT,
    RB = 1 << QuadrantType.RB,
    LB = 1 << QuadrantType.LB,
}
