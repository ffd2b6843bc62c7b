using RVO;
using Server;

namespace HotFixBattle;

/// <summary>An obstacle: a diamond, so that whoever runs into it slides off to one side.</summary>
public readonly record struct Pillar(FP X, FP Y, FP Radius)
{
    /// <summary>Anticlockwise, as the simulator wants an obstacle that is seen from outside.</summary>
    public Vector2[] Corners => [new(X + Radius, Y), new(X, Y + Radius), new(X - Radius, Y), new(X, Y - Radius)];
}
