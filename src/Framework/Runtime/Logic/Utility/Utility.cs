namespace Framework.Logic;

/// <summary>Helpers for UI paddings and, in its nested classes, files, maths, preferences and the screen.</summary>
public static partial class Utility
{
    public static void SetLeft(this UIRect t, float value) => t.OffsetMin = t.OffsetMin with { X = value };

    public static void SetRight(this UIRect t, float value) => t.OffsetMax = t.OffsetMax with { X = -value };

    public static void SetTop(this UIRect t, float value) => t.OffsetMax = t.OffsetMax with { Y = -value };

    public static void SetBottom(this UIRect t, float value) => t.OffsetMin = t.OffsetMin with { Y = value };

    /// <summary>
    /// Unlike <see cref="SetRight" /> it does not negate <paramref name="right" />; callers rely on that.
    /// </summary>
    public static void SetFourPadding(this UIRect t, float left, float right, float top, float bottom)
    {
        t.OffsetMin = new Vector2(left, bottom);
        t.OffsetMax = new Vector2(right, -top);
    }

    public static float GetLeft(this UIRect t) => t.OffsetMin.X;

    public static float GetRight(this UIRect t) => 0 - t.OffsetMax.X;

    public static float GetTop(this UIRect t) => 0 - t.OffsetMax.Y;

    public static float GetBottom(this UIRect t) => t.OffsetMin.Y;

    /// <summary>The four values as <see cref="SetFourPadding" /> takes them.</summary>
    public static string GetFourPaddingString(this UIRect t) =>
        $"Left:{t.GetLeft()},Right:{t.OffsetMax.X},Top:{t.GetTop()},Bottom:{t.GetBottom()}";

    /// <inheritdoc cref="Math.GetTime2String" />
    public static string GetSecond2String(int second) => Math.GetTime2String(second);
}
