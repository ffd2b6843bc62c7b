namespace Framework;

/// <summary>Tells editing tools which type presents the marked member.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class RuntimeCustomSerializedPropertyAttribute(string typeFullName) : Attribute
{
    public string m_typeFullName = typeFullName;
}
