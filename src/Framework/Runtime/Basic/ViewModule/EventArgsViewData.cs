namespace Framework;

/// <summary>The argument record of the messages that a view was opened or is being closed.</summary>
public sealed class EventArgsViewData : BaseEventArgs
{
    public int m_viewName;

    public void SetData(int viewName) => m_viewName = viewName;

    public override void Clear()
    {
    }
}
