namespace Framework.Logic.EventGraph;

/// <summary>Ends an event with a shop.</summary>
public class GameEventShopNode : GraphNode
{
    [InputPort]
    public Empty? enter;

    public int npcId;
}
