namespace Engine.Content;

/// <summary>Where a new instance is placed.</summary>
public readonly record struct InstantiationParameters(Transform? Parent, bool InWorldSpace = false)
{
    public InstantiationParameters(Vector3 position, Quaternion rotation, Transform? parent = null)
        : this(parent) => Placement = (position, rotation);

    /// <summary>The position and rotation in the world; without them the template's own hold.</summary>
    public (Vector3 Position, Quaternion Rotation)? Placement { get; }
}
