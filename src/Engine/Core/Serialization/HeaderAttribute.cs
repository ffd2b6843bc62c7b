namespace Engine;

/// <summary>A caption that an authoring tool shows for a field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Enum)]
public class HeaderAttribute(string header) : Attribute
{
    public string Header { get; } = header;
}
