namespace Engine.Media;

/// <summary>A bone in the setup pose, relative to its parent, which must come before it.</summary>
/// <param name="Rotation">Degrees, anticlockwise.</param>
public record struct BoneData(string Name, string? Parent = null, Vector2 Position = default, float Rotation = 0);
