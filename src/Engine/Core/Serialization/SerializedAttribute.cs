namespace Engine;

/// <summary>Marks a field or property that templates set and copies carry over.</summary>
/// <remarks>
/// Public fields need no mark (<see cref="NonSerializedAttribute" /> leaves one out) when they hold a number, text,
/// structure, entity or <see cref="SerializableAttribute" /> class, or an array or list of those.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class SerializedAttribute : Attribute
{
    /// <summary>False for a member that is only another way to write other members.</summary>
    public bool Copied { get; init; } = true;

    /// <summary>What templates call the member, when that is not its own name.</summary>
    public string? Name { get; init; }
}
