namespace Framework.Logic.UI.UTweener;

public abstract partial class UTweener
{
    /// <summary>Shows the tween at a factor, without changing its progress.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float eased = ApplyMethod(Maths.Clamp01(factor));
        OnUpdate(animationCurve?.Evaluate(eased) ?? eased, isFinished);
    }

    private static float Square(float x) => x * x;

    private static float Bounce(float x) => x switch
    {
        < 0.363636f => 7.5625f * Square(x),
        < 0.727272f => (7.5625f * Square(x - 0.545454f)) + 0.75f,
        < 0.90909f => (7.5625f * Square(x - 0.818181f)) + 0.9375f,
        _ => (7.5625f * Square(x - 0.9545454f)) + 0.984375f,
    };

    private float ApplyMethod(float v)
    {
        v = method switch
        {
            Method.EaseIn => 1 - MathF.Sin(MathF.PI / 2 * (1 - v)),
            Method.EaseOut => MathF.Sin(MathF.PI / 2 * v),
            Method.EaseInOut => v - (MathF.Sin(MathF.Tau * v) / MathF.Tau),
            Method.BounceIn => Bounce(v),
            Method.BounceOut => 1 - Bounce(1 - v),
            _ => v,
        };
        float centered = (2 * v) - 1;
        return (steeperCurves, method) switch
        {
            (true, Method.EaseIn) => Square(v),
            (true, Method.EaseOut) => 1 - Square(1 - v),
            (true, Method.EaseInOut) => 0.5f + (0.5f * MathF.CopySign(1 - Square(1 - MathF.Abs(centered)), centered)),
            _ => v,
        };
    }
}
