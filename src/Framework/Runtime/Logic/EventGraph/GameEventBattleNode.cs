namespace Framework.Logic.EventGraph;

/// <summary>A battle within an event.</summary>
public class GameEventBattleNode : GraphNode
{
    [InputPort]
    public Empty? enter;

    [OutputPort]
    public Empty? exit;

    public int specifiedId;
}
