namespace Framework.Logic.EventGraph;

/// <summary>Ends an event with an offer of skills.</summary>
public class GameEventSkillNode : GraphNode
{
    [InputPort]
    public Empty? enter;

    public int randomNum;
    public int selectNum;
}
