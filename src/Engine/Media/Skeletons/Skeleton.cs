namespace Engine.Media;

/// <summary>One figure: the pose of its bones, its skin and what its slots show.</summary>
public sealed class Skeleton
{
    private readonly OrderedDictionary<string, Bone> _bones = [];
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data, Skin? skin = null)
    {
        (Data, Skin) = (data, skin);
        foreach (BoneData bone in data.Bones)
        {
            _bones.Add(bone.Name, new Bone(bone, FindBone(bone.Parent)));
        }

        _slots = Array.ConvertAll(data.Slots, slot => new Slot(_bones[slot.Bone]));
        SetSlotsToSetupPose();
        Pose([], 0);
    }

    public SkeletonData Data { get; }

    /// <summary>The slots keep what they show until <see cref="SetSlotsToSetupPose" />.</summary>
    public Skin? Skin { get; set; }

    /// <summary>In drawing order, from back to front.</summary>
    public ReadOnlySpan<Slot> Slots => _slots;

    public Bone? FindBone(string? name) => name is null ? null : _bones.GetValueOrDefault(name);

    /// <summary>Has each slot show its setup attachment, from the skin or else from the default skin.</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i].Attachment = Data.Slots[i].Attachment is { } name
                ? Skin?.GetAttachment(i, name) ?? Data.DefaultSkin?.GetAttachment(i, name)
                : null;
        }
    }

    internal void Pose(ReadOnlySpan<BoneTrack> tracks, float time)
    {
        foreach (Bone bone in _bones.Values)
        {
            bone.SetToSetupPose();
        }

        foreach (BoneTrack track in tracks)
        {
            _bones[track.Bone].Apply(track.Channel, track.Curve.Evaluate(time));
        }

        foreach (Bone bone in _bones.Values)
        {
            bone.UpdateMatrix();
        }
    }
}
