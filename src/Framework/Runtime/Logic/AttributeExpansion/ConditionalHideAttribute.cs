namespace Framework.Logic.AttributeExpansion;

/// <summary>Asks an inspector to hide or lock a field depending on another; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalHideAttribute(
    string conditionalSourceField, bool hideInInspector = false, bool inverse = false) : Attribute
{
    public string ConditionalSourceField { get; } = conditionalSourceField;

    public string ConditionalSourceField2 { get; set; } = "";

    public bool HideInInspector { get; } = hideInInspector;

    public bool Inverse { get; } = inverse;
}
