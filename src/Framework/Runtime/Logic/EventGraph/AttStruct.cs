namespace Framework.Logic.EventGraph;

/// <summary>One change of an attribute.</summary>
public struct AttStruct
{
    public AttEnum type;
    public float num;
}
