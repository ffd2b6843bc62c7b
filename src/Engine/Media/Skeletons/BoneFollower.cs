namespace Engine.Media;

/// <summary>Keeps its object at the position and rotation of a bone.</summary>
public sealed class BoneFollower : SkeletonFollower
{
    private Bone? _bone;

    [Serialized]
    public string? BoneName { get; set; }

    public override void Initialize()
    {
        _bone = Skeleton?.Skeleton?.FindBone(BoneName);
        if (_bone is null && Skeleton is not null && !string.IsNullOrEmpty(BoneName))
        {
            EngineConsole.Error($"The skeleton of \"{Skeleton.Name}\" has no bone \"{BoneName}\".", this);
        }

        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        if (_bone is { Matrix: var pose } && Skeleton is { Transform: var figure })
        {
            // A figure that is mirrored by its scale mirrors the angle too.
            Vector2 direction = new Vector2(pose.M11, pose.M12) * figure.WorldScale.XY;
            Transform.Position = figure.TransformPoint(new Vector3(pose.Translation, 0));
            Transform.Rotation =
                figure.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        }
    }
}
