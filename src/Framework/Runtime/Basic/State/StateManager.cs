using VeltoBase.Runtime;

namespace Framework;

/// <summary>The game's states by id, one of which is current.</summary>
public sealed class StateManager : Component
{
    public EventSystemManager m_eventSystemManager = null!;

    private readonly Dictionary<int, State> m_states = [];
    private State? m_currentState;

    /// <summary>Stores the state in place of any other with its id.</summary>
    public void RegisterState(State? state)
    {
        if (state is not null)
        {
            m_states[state.GetName()] = state;
        }
    }

    public void UnRegisterState(State? state)
    {
        if (state is not null)
        {
            UnRegisterStateByName(state.GetName());
        }
    }

    public void UnRegisterStateByName(int stateName) => m_states.Remove(stateName);

    /// <summary>The current state loses its events but stays current, and is exited by the next activation.</summary>
    public void UnRegisterAllState(int[]? ignoreIDs = null)
    {
        m_currentState?.UnRegisterEvents(m_eventSystemManager);
        foreach (int id in m_states.Keys.Except(ignoreIDs ?? []).ToArray())
        {
            m_states.Remove(id);
        }
    }

    /// <summary>
    /// Exits the current state and enters this one. An unknown id is an error line and changes nothing.
    /// </summary>
    public void ActiveState(int stateName)
    {
        if (!m_states.TryGetValue(stateName, out State? next))
        {
            ULog.LogErrorFormat("[State]No state is registered with the id {0}", stateName);
            return;
        }

        ULog.LogFormat("<color=red>[State]</color>onEnter StateName = {0}", next.GetName());
        if (m_currentState is { } previous)
        {
            ULog.LogFormat("<color=red>[State]</color>onExit {0} ", previous.GetName());
            previous.UnRegisterEvents(m_eventSystemManager);
            previous.OnExit();
            GameApp.SDK?.Tracker.OnStateExit(previous.GetClassName());
        }

        GameApp.SDK?.Tracker.OnStateEnter(next.GetClassName());
        next.OnEnter();
        next.RegisterEvents(m_eventSystemManager);
        m_currentState = next;
    }

    /// <summary>The current state's id, or -1; during <see cref="State.OnEnter" /> still the previous one's.</summary>
    public int GetCurrentStateName() => m_currentState?.GetName() ?? -1;

    public T? GetState<T>(int stateName)
        where T : State => m_states.GetValueOrDefault(stateName) as T;

    public void OnUpdate(float deltaTime, float unscaledDeltaTime) =>
        m_currentState?.OnUpdate(deltaTime, unscaledDeltaTime);

    public void OnLateUpdate(float deltaTime, float unscaledDeltaTime) =>
        m_currentState?.OnLateUpdate(deltaTime, unscaledDeltaTime);
}
