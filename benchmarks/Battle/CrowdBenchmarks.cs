/*
 * Measures the time per simulation step of a crowd whose members cross each other's paths. For
 * each agent count the setup empties the shared simulator, adds one wall and a jittered grid of
 * agents, and records every agent's id, position and velocity. Each benchmark then passes its step
 * method to Replay, which restores that record before stepping, so all invocations begin from the
 * same crowd.
 */
using BenchmarkDotNet.Attributes;
using RVO;
using Server;
using Vector2 = RVO.Vector2;

namespace Benchmarks;

/// <summary>How a crowd step grows with the number of agents at equal density; it should allocate nothing.</summary>
public class CrowdBenchmarks
{
    // The crowd is put back after this many steps, before its flows have run out of each other.
    private const int Steps = 20;

    private readonly Simulator _crowd = Simulator.Instance;
    private readonly List<(int Id, Vector2 Position, Vector2 Velocity)> _start = [];

    [Params(200, 1_000, 10_000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void CreateCrossingFlows()
    {
        var random = FPRandom.New(1);
        // The grid is nearly square: 200 agents have a root of about 14.1, so 15 columns.
        int columns = FP.Sqrt(Agents).CeilingToInt();
        _start.Clear();
        _crowd.Clear();
        _crowd.setAgentDefaults(15, 10, 10, 10, FP.Ratio(3, 2), 2, default);
        _crowd.addObstacle([new(-9, -9), new(-3, -9), new(-3, 20), new(-9, 20)]);
        _crowd.processObstacles();
        for (int i = 0; i < Agents; i++)
        {
            (int row, int column) = Math.DivRem(i, columns);
            var position = new Vector2((4 * column) + random.NextFP(), (4 * row) + random.NextFP());
            // Neighbours alternate like a chessboard between moving along x and along y, so the
            // flows cross everywhere.
            Vector2 velocity = (row + column) % 2 == 0 ? new(LaneSpeed(row), 0) : new(0, LaneSpeed(column));
            _start.Add((_crowd.addAgent(position), position, velocity));
            _crowd.setAgentPrefVelocity(_start[^1].Id, velocity);
        }

        static FP LaneSpeed(int line) => line / 4 % 2 == 0 ? 2 : -2;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void DoStep() => Replay(static crowd => crowd.DoStep(FP.EN1));

    [Benchmark(OperationsPerInvoke = Steps)]
    public void DoStepWorker() => Replay(static crowd => crowd.DoStepWorker(FP.EN1));

    private void Replay(Action<Simulator> step)
    {
        foreach ((int id, Vector2 position, Vector2 velocity) in _start)
        {
            // The preferred velocity needs no reset, since only the setup sets it.
            _crowd.setAgentPosition(id, position);
            _crowd.setAgentVelocity(id, velocity);
        }

        for (int i = 0; i < Steps; i++)
        {
            step(_crowd);
        }
    }
}
