using HotFix.Battle;

namespace RVO;

/// <summary>Keeps released agents, obstacle vertices and line lists for reuse.</summary>
public sealed class RvoPool
{
    private readonly ObjectPool<List<Line>> _listLinePool = new(null, static lines => lines.Clear());
    private readonly ObjectPool<Agent> _agentPool = new(null, null);
    private readonly ObjectPool<Obstacle> _obstaclePool = new(null, null);

    public static RvoPool Instance { get; } = new();

    /// <summary>A new agent, or a released one with all the values that it had.</summary>
    public Agent GetAgent() => _agentPool.Get();

    public void ReleaseAgent(Agent agent) => _agentPool.Release(agent);

    public Obstacle GetObstacle() => _obstaclePool.Get();

    public void ReleaseObstacle(Obstacle obstacle) => _obstaclePool.Release(obstacle);

    public List<Line> GetListLine() => _listLinePool.Get();

    public void ReleaseListLine(List<Line> listLine) => _listLinePool.Release(listLine);

    public void Clear()
    {
        _agentPool.Clear();
        _obstaclePool.Clear();
        _listLinePool.Clear();
    }
}
