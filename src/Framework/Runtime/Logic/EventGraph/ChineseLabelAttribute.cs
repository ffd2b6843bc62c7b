namespace Framework.Logic.EventGraph;

/// <summary>The Chinese caption of a field in an authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChineseLabelAttribute(string header) : HeaderAttribute(header);
