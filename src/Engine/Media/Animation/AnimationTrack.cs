namespace Engine.Media;

/// <summary>The course of one number of one component during a clip.</summary>
[Serializable]
public sealed class AnimationTrack
{
    private readonly AnimationCurve _curve = new();

    /// <summary>The object's path from the animator's own; empty for that one.</summary>
    [Serialized]
    public string Path { get; init; } = "";

    [Serialized]
    public string Component { get; init; } = nameof(Transform);

    /// <summary>
    /// A number ("Alpha"), a part of a structure ("Color.A"), or all parts of a vector alike ("LocalScale").
    /// </summary>
    [Serialized]
    public string Property { get; init; } = "";

    [Serialized]
    public CurveKey[] Keys
    {
        get => _curve.Keys;
        init => _curve.Keys = value;
    }

    internal float Duration => _curve.Duration;

    internal float Evaluate(float time) => _curve.Evaluate(time);
}
