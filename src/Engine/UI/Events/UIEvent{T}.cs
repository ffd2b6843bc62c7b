namespace Engine.UI;

/// <summary>An event of a control, with one argument.</summary>
public class UIEvent<T> : ListenerList<Action<T>>
{
    public void Raise(T argument) => Listeners?.Invoke(argument);
}
