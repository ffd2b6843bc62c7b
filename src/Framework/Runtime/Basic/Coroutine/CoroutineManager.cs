using System.Collections;

namespace Framework;

/// <summary>Runs background routines in groups that stop together; a type is a <see cref="CoroutineName" />.</summary>
public sealed class CoroutineManager : Component
{
    public CoroutionAgent[] m_agents = new CoroutionAgent[3];

    public void AddTask(int type, IEnumerator routine) => m_agents[type].AddTask(routine);

    public void RemoveTask(int type, IEnumerator routine) => m_agents[type].RemoveTask(routine);

    public void RemoveAllTask(int type) => m_agents[type].RemoveAllTask();

    public void RemoveAllTask() => Array.ForEach(m_agents, agent => agent.RemoveAllTask());
}
