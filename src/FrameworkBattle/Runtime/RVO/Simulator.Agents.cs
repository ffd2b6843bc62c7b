using Server;

namespace RVO;

public sealed partial class Simulator
{
    /// <summary>Sets what <see cref="addAgent(Vector2)" /> gives a new agent.</summary>
    public void setAgentDefaults(
        FP neighborDist, int maxNeighbors, FP timeHorizon, FP timeHorizonObst, FP radius, FP maxSpeed, Vector2 velocity)
    {
        defaultAgent_ ??= new Agent();
        defaultAgent_.configure(neighborDist, maxNeighbors, timeHorizon, timeHorizonObst, radius, maxSpeed, velocity);
    }

    /// <summary>Adds an agent with the default values and returns its id, or -1 if no defaults are set.</summary>
    public int addAgent(Vector2 position) => defaultAgent_ is not { } defaults
        ? -1
        : addAgent(
            position,
            defaults.neighborDist_,
            defaults.maxNeighbors_,
            defaults.timeHorizon_,
            defaults.timeHorizonObst_,
            defaults.radius_,
            defaults.maxSpeed_,
            defaults.velocity_);

    /// <summary>
    /// Adds an agent and returns its id. Set its preferred velocity before the next step: a recycled agent still has
    /// its old one, and recorded battles depend on that.
    /// </summary>
    public int addAgent(
        Vector2 position,
        FP neighborDist,
        int maxNeighbors,
        FP timeHorizon,
        FP timeHorizonObst,
        FP radius,
        FP maxSpeed,
        Vector2 velocity)
    {
        Agent agent = RvoPool.Instance.GetAgent();
        agent.configure(neighborDist, maxNeighbors, timeHorizon, timeHorizonObst, radius, maxSpeed, velocity);
        agent.position_ = position;
        agent.needDelete_ = false;
        agent.id_ = s_totalID++;
        agentNo2indexDict_.Add(agent.id_, agents_.Count);
        agents_.Add(agent);
        kdTree_.invalidateAgents();
        return agent.id_;
    }

    /// <summary>Marks an agent; it stays, and answers, until the next step begins.</summary>
    public void delAgent(int agentNo) => agentOf(agentNo).needDelete_ = true;

    public int getNumAgents() => agents_.Count;

    public int getAgentMaxNeighbors(int agentNo) => agentOf(agentNo).maxNeighbors_;

    public void setAgentMaxNeighbors(int agentNo, int maxNeighbors) => agentOf(agentNo).maxNeighbors_ = maxNeighbors;

    public FP getAgentMaxSpeed(int agentNo) => agentOf(agentNo).maxSpeed_;

    public void setAgentMaxSpeed(int agentNo, FP maxSpeed) => agentOf(agentNo).maxSpeed_ = maxSpeed;

    public FP getAgentNeighborDist(int agentNo) => agentOf(agentNo).neighborDist_;

    public void setAgentNeighborDist(int agentNo, FP neighborDist) => agentOf(agentNo).neighborDist_ = neighborDist;

    public Vector2 getAgentPosition(int agentNo) => agentOf(agentNo).position_;

    public void setAgentPosition(int agentNo, Vector2 position) => agentOf(agentNo).position_ = position;

    public Vector2 getAgentPrefVelocity(int agentNo) => agentOf(agentNo).prefVelocity_;

    public void setAgentPrefVelocity(int agentNo, Vector2 prefVelocity) =>
        agentOf(agentNo).prefVelocity_ = prefVelocity;

    public FP getAgentRadius(int agentNo) => agentOf(agentNo).radius_;

    public void setAgentRadius(int agentNo, FP radius) => agentOf(agentNo).radius_ = radius;

    public FP getAgentTimeHorizon(int agentNo) => agentOf(agentNo).timeHorizon_;

    public void setAgentTimeHorizon(int agentNo, FP timeHorizon) => agentOf(agentNo).timeHorizon_ = timeHorizon;

    public FP getAgentTimeHorizonObst(int agentNo) => agentOf(agentNo).timeHorizonObst_;

    public void setAgentTimeHorizonObst(int agentNo, FP timeHorizonObst) =>
        agentOf(agentNo).timeHorizonObst_ = timeHorizonObst;

    public Vector2 getAgentVelocity(int agentNo) => agentOf(agentNo).velocity_;

    public void setAgentVelocity(int agentNo, Vector2 velocity) => agentOf(agentNo).velocity_ = velocity;

    public int getAgentNumAgentNeighbors(int agentNo) => agentOf(agentNo).agentNeighbors_.Count;

    public int getAgentNumObstacleNeighbors(int agentNo) => agentOf(agentNo).obstacleNeighbors_.Count;

    /// <summary>The id of one of the agent's neighbours in the last step; the nearest is number 0.</summary>
    public int getAgentAgentNeighbor(int agentNo, int neighborNo) =>
        agentOf(agentNo).agentNeighbors_[neighborNo].Id;

    /// <summary>The first vertex of one of the edges near the agent in the last step, nearest first.</summary>
    public int getAgentObstacleNeighbor(int agentNo, int neighborNo) =>
        agentOf(agentNo).obstacleNeighbors_[neighborNo].Edge;

    /// <summary>The agent's own list, obstacle lines first; the next step refills it.</summary>
    public List<Line> getAgentOrcaLines(int agentNo) => agentOf(agentNo).orcaLines_;

    private Agent agentOf(int agentNo) => agents_[agentNo2indexDict_[agentNo]];

    private void updateDeleteAgent()
    {
        // Last to first, which decides whose leftovers the next new agent inherits.
        bool removed = false;
        for (int i = agents_.Count - 1; i >= 0; i--)
        {
            if (agents_[i].needDelete_)
            {
                RvoPool.Instance.ReleaseAgent(agents_[i]);
                removed = true;
            }
        }

        if (!removed)
        {
            return;
        }

        agents_.RemoveAll(static agent => agent.needDelete_);
        kdTree_.invalidateAgents();
        agentNo2indexDict_.Clear();
        for (int i = 0; i < agents_.Count; i++)
        {
            agentNo2indexDict_.Add(agents_[i].id_, i);
        }
    }
}
