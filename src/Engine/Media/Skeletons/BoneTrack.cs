namespace Engine.Media;

/// <summary>The course of one channel of one bone during a skeletal animation.</summary>
public readonly record struct BoneTrack(string Bone, BoneChannel Channel, CurveKey[] Keys)
{
    internal AnimationCurve Curve { get; } = new(Keys);
}
