using System.Diagnostics.CodeAnalysis;
using Server;

namespace RVO;

/// <summary>The process-wide crowd simulation, in which agents steer round each other and round obstacles.</summary>
/// <remarks>Nothing is locked: call it from one thread. An unknown agent id throws and changes nothing.</remarks>
public sealed partial class Simulator
{
    // 0.1 as single precision has it.
    private const long DefaultTimeStep = 0x199999A0;

    internal KdTree kdTree_;
    internal FP timeStep_;

    private static readonly Simulator instance_ = new();

    // Never reset, so that an id kept from an earlier battle cannot name an agent of this one.
    private static int s_totalID;

    private Dictionary<int, int> agentNo2indexDict_;
    private List<Agent> agents_;
    private List<Obstacle> obstacles_;
    private Agent? defaultAgent_;
    private FP globalTime_;

    private ObstaclePlanning obstaclePlanning_;
    private bool checksShortcuts_;

    private Simulator() => Clear();

    public static Simulator Instance => instance_;

    /// <summary>When the obstacle search is planned by cells; kept by <see cref="Clear" />.</summary>
    public ObstaclePlanning ObstaclePlanning
    {
        get => obstaclePlanning_;
        set => kdTree_.Planning = obstaclePlanning_ = value;
    }

    /// <summary>
    /// Whether each search that a shortcut answers is also walked through the whole tree and compared, which throws on
    /// a difference. It makes steps slower; it is for tests and for hunting a desync. Kept by
    /// <see cref="Clear" />.
    /// </summary>
    public bool ChecksShortcuts
    {
        get => checksShortcuts_;
        set => kdTree_.Checking = checksShortcuts_ = value;
    }

    /// <summary>Forgets all agents, obstacles, defaults and times, and empties the pool.</summary>
    [MemberNotNull(nameof(agentNo2indexDict_), nameof(agents_), nameof(obstacles_), nameof(kdTree_))]
    public void Clear()
    {
        // Planning for the obstacles of the last battle would only take a core from this one.
        kdTree_?.abandonPlans();
        agentNo2indexDict_ = [];
        agents_ = [];
        obstacles_ = [];
        kdTree_ = new KdTree(agents_, obstacles_) { Planning = obstaclePlanning_, Checking = checksShortcuts_ };
        defaultAgent_ = null;
        globalTime_ = FP.Zero;
        timeStep_ = FP.FromRaw(DefaultTimeStep);
        RvoPool.Instance.Clear();
        SetNumWorkers(0);
    }

    public FP getTimeStep() => timeStep_;

    public void setTimeStep(FP timeStep) => timeStep_ = timeStep;

    public FP getGlobalTime() => globalTime_;

    public void setGlobalTime(FP globalTime) => globalTime_ = globalTime;

    /// <summary>Adds a polygon, counterclockwise round its solid side, or a wall of two vertices.</summary>
    /// <returns>The number of its first vertex, or -1 for fewer than two vertices.</returns>
    public int addObstacle(IList<Vector2> vertices)
    {
        int count = vertices.Count, first = obstacles_.Count;
        if (count < 2)
        {
            return -1;
        }

        for (int i = 0; i < count; i++)
        {
            obstacles_.Add(RvoPool.Instance.GetObstacle());
        }

        for (int i = 0; i < count; i++)
        {
            int previous = (i + count - 1) % count, next = (i + 1) % count;
            Obstacle vertex = obstacles_[first + i];
            vertex.id_ = first + i;
            vertex.point_ = vertices[i];
            vertex.previous_ = obstacles_[first + previous];
            vertex.next_ = obstacles_[first + next];
            vertex.direction_ = RVOMath.normalize(vertices[next] - vertices[i]);
            vertex.convex_ = count == 2 || RVOMath.leftOf(vertices[previous], vertices[i], vertices[next]) >= FP.Zero;
        }

        return first;
    }

    /// <summary>Makes the obstacles added so far count. It may cut edges, which adds vertices.</summary>
    public void processObstacles() => kdTree_.buildObstacleTree();

    public int getNumObstacleVertices() => obstacles_.Count;

    public Vector2 getObstacleVertex(int vertexNo) => obstacles_[vertexNo].point_;

    public int getNextObstacleVertexNo(int vertexNo) => obstacles_[vertexNo].next_.id_;

    public int getPrevObstacleVertexNo(int vertexNo) => obstacles_[vertexNo].previous_.id_;

    /// <summary>Whether the way between two points stays the radius clear of all obstacles.</summary>
    public bool queryVisibility(Vector2 point1, Vector2 point2, FP radius) =>
        kdTree_.queryVisibility(point1, point2, radius);

    /// <summary>The nearest agent strictly within the radius among those of the last step, or -1.</summary>
    public int queryNearAgent(Vector2 point, FP radius) => kdTree_.queryNearAgent(point, radius);
}
