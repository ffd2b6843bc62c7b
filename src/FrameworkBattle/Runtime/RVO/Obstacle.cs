using Server;

namespace RVO;

/// <summary>One vertex in the ring of an obstacle polygon; it also stands for the edge to the next vertex.</summary>
public sealed class Obstacle
{
    public Obstacle next_ = null!;
    public Obstacle previous_ = null!;

    /// <summary>The unit direction toward the next vertex.</summary>
    public Vector2 direction_;

    public Vector2 point_;

    /// <summary>The vertex number: its index in the simulator's list.</summary>
    public int id_;

    public bool convex_;

    /// <summary>The squared length of the edge and its reciprocal per raw unit, as the last tree build found them.</summary>
    internal FP lengthSq_;
    internal double perLengthSq_;
}
