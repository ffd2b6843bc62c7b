namespace Framework.Logic.UI.UTweener;

/// <summary>Tweens its object's world, local or anchored position.</summary>
public class UTweenPosition : UValueTweener<Vector3>
{
    public TweenPositionType PositionType;

    public Vector3 value
    {
        get => CurrentValue;
        set => CurrentValue = value;
    }

    protected override Vector3 CurrentValue
    {
        get => PositionType switch
        {
            TweenPositionType.Position => Transform.Position,
            TweenPositionType.LocalPosition => Transform.LocalPosition,
            TweenPositionType.AnchoredPosition => new Vector3(Owner.UIRect.AnchoredPosition, 0),
            _ => Vector3.Zero,
        };
        set
        {
            switch (PositionType)
            {
                case TweenPositionType.Position:
                    Transform.Position = value;
                    break;
                case TweenPositionType.LocalPosition:
                    Transform.LocalPosition = value;
                    break;
                case TweenPositionType.AnchoredPosition:
                    Owner.UIRect.AnchoredPosition = value.XY;
                    break;
            }
        }
    }

    /// <summary>Moves the kind of position that the tweener moved last; a new one moves the world position.</summary>
    public static UTweenPosition? Begin(EngineObject go, float duration, Vector3 pos)
    {
        UTweenPosition? tweener = Begin<UTweenPosition>(go, duration);
        tweener?.HeadFor(pos);
        return tweener;
    }

    public static UTweenPosition? Begin(EngineObject go, float duration, Vector3 pos, TweenPositionType positionType)
    {
        UTweenPosition? tweener = Begin<UTweenPosition>(go, duration);
        if (tweener is not null)
        {
            tweener.PositionType = positionType;
            tweener.HeadFor(pos);
        }

        return tweener;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Vector3.Lerp(from, to, factor);
}
