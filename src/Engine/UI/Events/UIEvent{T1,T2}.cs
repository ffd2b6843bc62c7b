namespace Engine.UI;

/// <summary>An event of a control, with two arguments.</summary>
public class UIEvent<T1, T2> : ListenerList<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Listeners?.Invoke(first, second);
}
