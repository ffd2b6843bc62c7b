namespace Framework.Logic.EventGraph;

/// <summary>The caption of an enumeration or one of its values in an authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Enum)]
public sealed class EnumLabelAttribute(string header) : HeaderAttribute(header);
