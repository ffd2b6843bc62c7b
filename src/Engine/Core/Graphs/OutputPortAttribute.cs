namespace Engine;

/// <summary>Makes a port of a <see cref="GraphNode" />, named after the field, from which connections leave.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OutputPortAttribute : Attribute
{
    /// <summary>On an array or a list: one port for each element, named "field[0]", "field[1]" and so on.</summary>
    public bool PerElement { get; init; }
}
