using HotFix.Battle;
using RVO;
using Server;

namespace BattleReplay;

/// <summary>A fixed battle that uses the whole simulation and folds everything it computes into one number.</summary>
public sealed class ScriptedBattle
{
    /// <summary>What every machine must get. If a change moves it, that change breaks all recorded battles.</summary>
    public const ulong Checksum = 0x104E63C4F0A7B8B1;

    private const int Frames = 240;
    private const int UnitsPerSide = 48;
    private const int ReinforcementInterval = 8;

    private static readonly (int X, int Y)[][] Obstacles =
    [
        [(-3, -3), (3, -3), (3, 0), (0, 0), (0, 3), (-3, 3)],
        [(8, 4), (13, 7), (9, 12)],
        [(-12, -4), (-6, -13)],
        [(-9, 6), (-6, 9), (-9, 12), (-12, 9)],
    ];

    private readonly Simulator _crowd = Simulator.Instance;
    private readonly FPRandom _random = FPRandom.New(20240229);
    private readonly XRandom _dice = new(-7);
    private readonly List<Unit> _units = [];
    private ulong _hash = 0xCBF29CE484222325;

    private ScriptedBattle()
    {
    }

    /// <summary>Clears the simulator, fights the battle with the given way of stepping and sums it up.</summary>
    public static ulong Run(Action<FP> step) => new ScriptedBattle().Fight(step);

    private static FPVector InSpace(Vector2 point) => new(point.x(), 0, point.y());

    private ulong Fight(Action<FP> step)
    {
        _crowd.Clear();
        _crowd.setAgentDefaults(6, 8, 3, 2, FP.Half, 3, default);
        foreach ((int X, int Y)[] corners in Obstacles)
        {
            _crowd.addObstacle([.. corners.Select(corner => new Vector2(corner.X, corner.Y))]);
        }

        _crowd.processObstacles();
        for (int frame = 0; frame < Frames; frame++)
        {
            _units.ForEach(Steer);
            step(FP.Ratio(1, 15));
            _units.ForEach(Attack);
            _units.FindAll(unit => unit.Health <= 0).ForEach(Bury);
            int arrivals = frame == 0 ? UnitsPerSide : frame % ReinforcementInterval == 0 ? 1 : 0;
            for (int i = 0; i < arrivals; i++)
            {
                Spawn(side: -1);
                Spawn(side: 1);
            }
        }

        return _hash;
    }

    private void Spawn(int side)
    {
        FPVector at = MathBattle.GetDirection((side * 90) + _random.Random(-60, 60)) * _random.Random(20, 26);
        _units.Add(new Unit(_crowd.addAgent(new Vector2(at.x, at.z)), side));
    }

    private void Bury(Unit unit)
    {
        _crowd.delAgent(unit.Id);
        _units.Remove(unit);
    }

    private void Steer(Unit unit)
    {
        FPVector toGoal = new FPVector(-unit.Side * 5, 0, 0) - InSpace(_crowd.getAgentPosition(unit.Id));
        unit.Facing = FPQuaternion.RotateTowards(unit.Facing, FPQuaternion.LookRotation(toGoal), 25);
        unit.Facing.Normalize();
        FPVector wish = unit.Facing * FPVector.forward * (2 + FPMath.Ln(1 + toGoal.magnitude));
        _crowd.setAgentPrefVelocity(unit.Id, new Vector2(wish.x, wish.z));
    }

    private void Attack(Unit unit)
    {
        Vector2 position = _crowd.getAgentPosition(unit.Id);
        var pose = FPMatrix4x4.TRS(InSpace(position), unit.Facing, FPVector.one);
        FPVector tip = pose * new FPVector(0, 0, FP.One + FP.Tan(_random.NextFP()));
        var aim = new Vector2(tip.x, tip.z);
        Fold(position.x(), position.y(), MathBattle.GetAngle(InSpace(_crowd.getAgentVelocity(unit.Id))));
        Fold(FPMatrix4x4.Inverse(pose).M14, unit.Facing.eulerAngles.y, unit.Health);

        // Ids go on counting from earlier battles, so they must stay out of the checksum.
        int hit = _crowd.queryNearAgent(aim, FP.One);
        if (_units.Find(other => other.Id == hit && other.Side != unit.Side) is { } enemy
            && _crowd.queryVisibility(position, aim, FP.EN1))
        {
            enemy.Health -= FPMath.Pow(_dice.Range(1, 5), FP.Ratio(3, 4));
        }
    }

    private void Fold(params ReadOnlySpan<FP> values)
    {
        foreach (FP value in values)
        {
            _hash = ulong.RotateLeft((_hash ^ (ulong)value.RawValue) * 0x100000001B3, 29);
        }
    }

    private sealed class Unit(int id, int side)
    {
        public readonly int Id = id;
        public readonly int Side = side;
        public FP Health = 40;
        public FPQuaternion Facing = FPQuaternion.identity;
    }
}
