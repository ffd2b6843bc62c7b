namespace Engine.UI;

/// <summary>A row of a <see cref="LoopingList" />; its rectangle's length along the list is the row's length.</summary>
public sealed class ListItem : UIComponent
{
    /// <summary>The row that it shows at present; -1 while it is idle.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>Where it waits when it is out of view, among the other copies of its template.</summary>
    internal Stack<ListItem>? Pool { get; set; }
}
