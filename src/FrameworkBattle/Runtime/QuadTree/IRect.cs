using Server;

namespace HotFix.Data.QuadTree;

/// <summary>An axis-aligned rectangle given by its centre and half extents.</summary>
public interface IRect
{
    FP X { get; set; }

    FP Y { get; set; }

    FP HalfWidth { get; set; }

    FP HalfHeight { get; set; }
}
