namespace Framework.Logic.UI.UTweener;

/// <summary>Tweens its object's position, rotation and scale between those of two transforms, which may move.</summary>
public class UTweenTransform : UTweener
{
    /// <summary>Null starts from where the object was when this tweener first ran.</summary>
    public Transform? from;

    public Transform? to;
    public bool parentWhenFinished;

    // Fixed placements, which stand in for the two transforms while those are missing.
    private Placement? mStart;
    private Placement? mEnd;

    public Placement value
    {
        get => Placement.Of(Transform);
        set => (Transform.Position, Transform.Rotation, Transform.LocalScale) = value;
    }

    private Placement? Start => from.IsAlive() ? Placement.Of(from) : mStart;

    private Placement? End => to.IsAlive() ? Placement.Of(to) : mEnd;

    public static UTweenTransform? Begin(EngineObject go, float duration, Transform? to) =>
        Begin(go, duration, null, to);

    public static UTweenTransform? Begin(EngineObject go, float duration, Transform? from, Transform? to)
    {
        if (Begin<UTweenTransform>(go, duration) is not { } tweener)
        {
            return null;
        }

        (tweener.from, tweener.to, tweener.mEnd) = (from, to, null);
        tweener.SkipIfInstant();
        return tweener;
    }

    public override void SetStartToCurrentValue() => (from, mStart) = (null, value);

    public override void SetEndToCurrentValue() => (to, mEnd) = (null, value);

    public void SetCurrentValueToStart() => value = Start ?? value;

    public void SetCurrentValueToEnd() => value = End ?? value;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (End is not { } end)
        {
            return;
        }

        mStart ??= value;
        Placement start = Start ?? mStart.Value;
        value = new Placement(
            Vector3.Lerp(start.Position, end.Position, factor),
            Quaternion.Slerp(start.Rotation, end.Rotation, Maths.Clamp01(factor)),
            Vector3.Lerp(start.Scale, end.Scale, factor));
        if (parentWhenFinished && isFinished && to.IsAlive())
        {
            Transform.SetParent(to);
        }
    }

    /// <summary>A position and rotation in the world, with a local scale.</summary>
    public readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Placement Of(Transform source) => new(source.Position, source.Rotation, source.LocalScale);
    }
}
