namespace Framework.Logic.EventGraph;

/// <summary>Ends an event with a box.</summary>
public class GameEventBoxNode : GraphNode
{
    [InputPort]
    public Empty? enter;
}
