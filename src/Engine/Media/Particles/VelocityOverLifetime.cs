namespace Engine.Media;

/// <summary>A velocity, by relative age, that is added to each particle's own.</summary>
[Serializable]
public sealed class VelocityOverLifetime
{
    [Serialized]
    public AnimationCurve X { get; set; } = new();

    [Serialized]
    public AnimationCurve Y { get; set; } = new();

    [Serialized]
    public AnimationCurve Z { get; set; } = new();

    public Vector3 Evaluate(float relativeAge) =>
        new(X.Evaluate(relativeAge), Y.Evaluate(relativeAge), Z.Evaluate(relativeAge));
}
