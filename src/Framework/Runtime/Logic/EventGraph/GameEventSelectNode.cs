/*
 * Holds the data and ports of a choice; TestNode logs its info when a page leads here.
 */
namespace Framework.Logic.EventGraph;

/// <summary>A choice that an event offers.</summary>
public class GameEventSelectNode : GraphNode
{
    [InputPort]
    public Empty? enter;

    [OutputPort]
    public Empty? exit;

    public int languageId;
    public string info = "";
    public ButtonEnum buttonType;
    public int num;
}
