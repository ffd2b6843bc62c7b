namespace Engine;

/// <summary>Names a component that is added first, when missing, wherever the marked component is added.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresComponentAttribute(Type type) : Attribute
{
    public Type Type => type;
}
