namespace Engine.UI;

/// <summary>An event of a control, without arguments.</summary>
public class UIEvent : ListenerList<Action>
{
    public void Raise() => Listeners?.Invoke();
}
