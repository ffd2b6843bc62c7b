namespace Engine;

/// <summary>
/// A change over time, played as a step of a <see cref="TweenSequence" /> from the value that it finds then.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> _begin;
    private readonly Ease _ease;
    private Action<float>? _apply;

    private Tween(EngineEntity? target, float duration, Ease ease, Func<Action<float>> begin)
    {
        Target = target;
        Duration = Math.Max(duration, 0);
        _ease = ease;
        _begin = begin;
    }

    public float Duration { get; }

    internal EngineEntity? Target { get; }

    /// <summary>Moves any number; the sequence ends if <paramref name="target" /> is destroyed.</summary>
    public static Tween Value(
        EngineEntity? target, Func<float> get, Action<float> set, float to, float duration, Ease ease = default) =>
        From(target, get, (from, progress) => set(float.Lerp(from, to, progress)), duration, ease);

    public static Tween Scale(Transform target, Vector3 to, float duration, Ease ease = default) => From(
        target, () => target.LocalScale, (from, t) => target.LocalScale = Vector3.Lerp(from, to, t), duration, ease);

    /// <summary>Adds a turn in degrees, which may be a whole turn or more, about the parent's axes.</summary>
    public static Tween RotateBy(Transform target, Vector3 degrees, float duration, Ease ease = default) => From(
        target,
        () => target.LocalRotation,
        (from, progress) => target.LocalRotation = Quaternion.FromEuler(degrees * progress) * from,
        duration,
        ease);

    internal static Tween Interval(float duration, Action? atEnd = null) =>
        new(null, duration, Ease.Linear, () => _ => atEnd?.Invoke());

    internal void Apply(float time)
    {
        float t = time >= Duration ? 1 : time / Duration;
        float rest = 1 - t;
        _apply ??= _begin();
        _apply(_ease switch
        {
            Ease.QuadraticOut => 1 - (rest * rest),
            Ease.BackOut => 1 + (rest * rest * (1.70158f - (2.70158f * rest))),
            _ => t,
        });
    }

    private static Tween From<T>(
        EngineEntity? target, Func<T> get, Action<T, float> apply, float duration, Ease ease) =>
        new(target, duration, ease, () =>
        {
            T from = get();
            return progress => apply(from, progress);
        });
}
