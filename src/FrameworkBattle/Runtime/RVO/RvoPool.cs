namespace RVO;

/// <summary>Keeps released agents, obstacle vertices and line lists for reuse.</summary>
public sealed class RvoPool
{
    private readonly Stack<List<Line>> _listLinePool = new();
    private readonly Stack<Agent> _agentPool = new();
    private readonly Stack<Obstacle> _obstaclePool = new();

    public static RvoPool Instance { get; } = new();

    /// <summary>A new agent, or a released one with all the values that it had.</summary>
    public Agent GetAgent() => Take(_agentPool);

    public void ReleaseAgent(Agent agent) => _agentPool.Push(agent);

    public Obstacle GetObstacle() => Take(_obstaclePool);

    public void ReleaseObstacle(Obstacle obstacle) => _obstaclePool.Push(obstacle);

    public List<Line> GetListLine() => Take(_listLinePool);

    public void ReleaseListLine(List<Line> listLine)
    {
        listLine.Clear();
        _listLinePool.Push(listLine);
    }

    public void Clear()
    {
        _agentPool.Clear();
        _obstaclePool.Clear();
        _listLinePool.Clear();
    }

    private static T Take<T>(Stack<T> pool)
        where T : new() => pool.TryPop(out T? pooled) ? pooled : new T();
}
