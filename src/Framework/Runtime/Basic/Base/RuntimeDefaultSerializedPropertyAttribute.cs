namespace Framework;

/// <summary>Tells editing tools to present the marked member in the default way.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class RuntimeDefaultSerializedPropertyAttribute : Attribute;
