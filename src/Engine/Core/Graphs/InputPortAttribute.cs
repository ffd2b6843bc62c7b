namespace Engine;

/// <summary>Makes a port of a <see cref="GraphNode" />, named after the field, at which connections arrive.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InputPortAttribute : Attribute;
