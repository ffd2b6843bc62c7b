using RVO;

namespace HotFixBattle;

/// <summary>One fighter of the <see cref="Skirmish" />.</summary>
public sealed class Unit
{
    internal Unit(int team, Vector2 position, Vector2 goal) => (Team, Position, Goal) = (team, position, goal);

    /// <summary>0 or 1.</summary>
    public int Team { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Whether an enemy struck it in the latest step.</summary>
    public bool WasHit { get; internal set; }

    /// <summary>Whether it reached the far side in the latest step.</summary>
    public bool HasArrived { get; internal set; }

    internal Vector2 Goal { get; set; }
}
