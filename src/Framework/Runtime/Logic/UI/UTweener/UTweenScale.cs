namespace Framework.Logic.UI.UTweener;

/// <summary>Tweens its object's local scale.</summary>
public class UTweenScale : UValueTweener<Vector3>
{
    public UTweenScale() => from = to = Vector3.One;

    public Vector3 value
    {
        get => CurrentValue;
        set => CurrentValue = value;
    }

    public Vector3 scale
    {
        get => CurrentValue;
        set => CurrentValue = value;
    }

    protected override Vector3 CurrentValue
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static UTweenScale? Begin(EngineObject go, float duration, Vector3 scale)
    {
        UTweenScale? tweener = Begin<UTweenScale>(go, duration);
        tweener?.HeadFor(scale);
        return tweener;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Vector3.Lerp(from, to, factor);
}
