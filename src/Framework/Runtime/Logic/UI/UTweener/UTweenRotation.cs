namespace Framework.Logic.UI.UTweener;

/// <summary>Tweens its object's local rotation between two sets of Euler angles in degrees.</summary>
public class UTweenRotation : UValueTweener<Vector3>
{
    /// <summary>Takes the shortest arc; otherwise each angle runs through all its values, also past 360.</summary>
    public bool quaternionLerp;

    public Quaternion value
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    public Quaternion rotation
    {
        get => value;
        set => this.value = value;
    }

    protected override Vector3 CurrentValue
    {
        get => value.ToEuler();
        set => this.value = Quaternion.FromEuler(value);
    }

    public static UTweenRotation? Begin(EngineObject go, float duration, Quaternion rot)
    {
        UTweenRotation? tweener = Begin<UTweenRotation>(go, duration);
        tweener?.HeadFor(rot.ToEuler());
        return tweener;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = quaternionLerp
        ? Quaternion.Slerp(Quaternion.FromEuler(from), Quaternion.FromEuler(to), Maths.Clamp01(factor))
        : Quaternion.FromEuler(Vector3.Lerp(from, to, Maths.Clamp01(factor)));
}
