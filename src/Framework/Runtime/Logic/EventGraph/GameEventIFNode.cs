namespace Framework.Logic.EventGraph;

/// <summary>A condition that picks one of two branches of an event.</summary>
public class GameEventIFNode : GraphNode
{
    [InputPort]
    public Empty? enter;

    [OutputPort]
    public bool ifTrue;

    [OutputPort]
    public bool ifFalse;

    public IFEnum ifType;
    public OPEnum opType;
    public float num;
}
