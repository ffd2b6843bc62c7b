namespace Framework.Logic.UI.UTweener;

/// <summary>Tweens its object's position, rotation and scale between those of two transforms, which may move.</summary>
public class UTweenTransform : UTweener
{
    /// <summary>Null starts from where the object was when this tweener first ran.</summary>
    public Transform? from;

    public Transform? to;
    public bool parentWhenFinished;

    private Placement? mSnapshot;

    public static UTweenTransform Begin(EngineObject go, float duration, Transform? to) =>
        Begin(go, duration, null, to);

    public static UTweenTransform Begin(EngineObject go, float duration, Transform? from, Transform? to)
    {
        UTweenTransform tweener = Restart<UTweenTransform>(go, duration);
        tweener.from = from;
        tweener.to = to;
        tweener.SkipIfInstant();
        return tweener;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!to.IsAlive())
        {
            return;
        }

        mSnapshot ??= Placement.Of(Transform);
        Placement start = from.IsAlive() ? Placement.Of(from) : mSnapshot.Value;
        Placement end = Placement.Of(to);
        Transform.Position = Vector3.Lerp(start.Position, end.Position, factor);
        Transform.LocalScale = Vector3.Lerp(start.Scale, end.Scale, factor);
        Transform.Rotation = Quaternion.Slerp(start.Rotation, end.Rotation, Maths.Clamp01(factor));
        if (parentWhenFinished && isFinished)
        {
            Transform.SetParent(to);
        }
    }

    private readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Placement Of(Transform source) => new(source.Position, source.Rotation, source.LocalScale);
    }
}
