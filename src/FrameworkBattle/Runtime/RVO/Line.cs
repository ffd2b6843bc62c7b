using Server;

namespace RVO;

/// <summary>The boundary of a half-plane of velocities; the permitted ones lie to the left of its direction.</summary>
public struct Line(Vector2 direction, Vector2 point)
{
    public Vector2 direction = direction;
    public Vector2 point = point;

    /// <summary>How far a velocity lies on the forbidden side; not positive for a permitted one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly FP Violation(Vector2 velocity) => RVOMath.det(direction, point - velocity);
}
