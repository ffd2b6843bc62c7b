using RVO;
using Server;

namespace HotFixBattle;

/// <summary>Two armies that cross an arena again and again, jostling each other on the way.</summary>
/// <remarks>
/// It uses fixed-point numbers, fixed steps and seeded dice only, so every machine gets the same checksum after the
/// same step. The simulator is one per process, so a new battle ends the one before.
/// </remarks>
public sealed class Skirmish : IDisposable
{
    public const int StepsPerSecond = 20;

    private const int Columns = 16;
    private const int Rows = 7;
    private const int HalfWidth = 9;
    private const int HalfLength = 13;
    private const int Speed = 3;
    private const int HitChancePercent = 4;

    private readonly Simulator _crowd = Simulator.Instance;
    private readonly XRandom _dice = new(seed: 1);
    private readonly OrderedDictionary<int, Unit> _unitsByAgent = [];

    public Skirmish()
    {
        _crowd.Clear();
        _crowd.setAgentDefaults(
            neighborDist: 2,
            maxNeighbors: 6,
            timeHorizon: 1,
            timeHorizonObst: FP.Half,
            radius: FP.Ratio(1, 3),
            maxSpeed: Speed,
            velocity: default);
        AddObstacles();
        AddArmy(team: 0, side: -1);
        AddArmy(team: 1, side: 1);
    }

    /// <summary>The obstacle in the middle, on which the hero stands.</summary>
    public static Pillar Stage { get; } = new(0, 0, 2);

    public static IReadOnlyList<Pillar> Pillars { get; } = [new(-6, 3, 1), new(6, 3, 1), new(-6, -3, 1), new(6, -3, 1)];

    public IReadOnlyList<Unit> Units => _unitsByAgent.Values;

    public int StepCount { get; private set; }

    /// <summary>A hash of all positions, by which two machines can tell that they still agree.</summary>
    public uint Checksum => Units.Aggregate(0u, (hash, unit) => Fold(Fold(hash, unit.Position.x()), unit.Position.y()));

    public void Step()
    {
        foreach ((int agent, Unit unit) in _unitsByAgent)
        {
            Steer(agent, unit);
        }

        _crowd.DoStep(FP.Ratio(1, StepsPerSecond));
        StepCount++;
        foreach ((int agent, Unit unit) in _unitsByAgent)
        {
            unit.Position = _crowd.getAgentPosition(agent);
            unit.WasHit = FacesEnemy(agent, unit) && _dice.Range(0, 100) < HitChancePercent;
        }
    }

    public void Dispose() => _crowd.Clear();

    private static uint Fold(uint hash, FP value) =>
        (hash ^ (uint)(value.RawValue ^ (value.RawValue >> 32))) * 16777619;

    private void AddObstacles()
    {
        foreach (Pillar pillar in Pillars.Append(Stage))
        {
            _crowd.addObstacle(pillar.Corners);
        }

        // Clockwise, which makes it a wall that is seen from inside.
        _crowd.addObstacle(
        [
            new(-HalfWidth, -HalfLength), new(-HalfWidth, HalfLength),
            new(HalfWidth, HalfLength), new(HalfWidth, -HalfLength),
        ]);
        _crowd.processObstacles();
    }

    private void AddArmy(int team, int side)
    {
        for (int i = 0; i < Columns * Rows; i++)
        {
            FP x = (i % Columns) - FP.Ratio(Columns - 1, 2);
            var position = new Vector2(x, side * (HalfLength - 1 - (i / Columns)));
            _unitsByAgent.Add(_crowd.addAgent(position), new Unit(team, position, GoalOn(-side)));
        }
    }

    private Vector2 GoalOn(int side) => new(_dice.Range(1 - HalfWidth, HalfWidth), side * HalfLength);

    private void Steer(int agent, Unit unit)
    {
        unit.HasArrived = FP.Abs(unit.Goal.y() - unit.Position.y()) < 2;
        if (unit.HasArrived)
        {
            unit.Goal = GoalOn(unit.Goal.y() > 0 ? -1 : 1);
        }

        Vector2 ahead = RVOMath.normalize(unit.Goal - unit.Position) * Speed;
        // Whoever is held up veers to the right. Without such a rule the two armies would block each other.
        var right = new Vector2(ahead.y(), -ahead.x());
        bool isHeldUp = RVOMath.abs(_crowd.getAgentVelocity(agent)) < Speed - 1;
        _crowd.setAgentPrefVelocity(agent, isHeldUp ? ahead + (right * 2) : ahead);
    }

    private bool FacesEnemy(int agent, Unit unit) =>
        _crowd.getAgentNumAgentNeighbors(agent) > 0
        && _unitsByAgent[_crowd.getAgentAgentNeighbor(agent, 0)].Team != unit.Team;
}
