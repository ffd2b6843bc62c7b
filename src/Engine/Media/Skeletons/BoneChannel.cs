namespace Engine.Media;

/// <summary>What a <see cref="BoneTrack" /> changes: scales multiply the setup pose, the others add to it.</summary>
public enum BoneChannel
{
    Rotation,
    X,
    Y,
    ScaleX,
    ScaleY,
}
