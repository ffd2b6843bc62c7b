namespace Server;

/// <summary>A list of callbacks without arguments that may be changed while it is being invoked.</summary>
public class ListenerNone
{
    private readonly List<Listener> m_listeners = [];

    /// <summary>A callback without arguments.</summary>
    public delegate void Listener();

    public void AddListen(Listener? action)
    {
        if (action is not null)
        {
            m_listeners.Add(action);
        }
    }

    public void RemoveListen(Listener? action)
    {
        if (action is not null)
        {
            m_listeners.Remove(action);
        }
    }

    public void RemoveAllListen() => m_listeners.Clear();

    /// <summary>
    /// Calls the listeners by index: one added meanwhile is called in the same pass, and one that removes itself makes
    /// the next miss this pass.
    /// </summary>
    public void Invoke()
    {
        for (int i = 0; i < m_listeners.Count; i++)
        {
            m_listeners[i]();
        }
    }
}
