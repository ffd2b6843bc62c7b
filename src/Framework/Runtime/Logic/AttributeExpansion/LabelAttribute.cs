namespace Framework.Logic.AttributeExpansion;

/// <summary>Asks an inspector to show a field as a label; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LabelAttribute : Attribute;
