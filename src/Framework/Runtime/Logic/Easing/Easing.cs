/*
 * Eases numbers, vectors, colours and rotations by one shared polynomial, and keeps no state
 * between calls. EasingFloat picks five factors for the curve and evaluates them at the elapsed
 * fraction of the duration. EasingVector2 runs it per axis, so its result can overshoot. The
 * Vector3, colour and quaternion forms instead take one fraction from Progress, which is clamped
 * to 0..1, and blend with that.
 */
namespace Framework.Logic.Easing;

/// <summary>The value between two ends after <c>t</c> of <c>d</c> seconds, along a polynomial curve.</summary>
public static class Easing
{
    /// <summary>Neither the time nor the result is clamped, so the back and elastic curves overshoot.</summary>
    public static float EasingFloat(float t, float from, float to, float d, EaseType easeType)
    {
        // The factors of u^5 down to u.
        (float fifth, float fourth, float third, float second, float first) = easeType switch
        {
            EaseType.Linear => (0, 0, 0, 0, 1),
            EaseType.InOutCubic => (0, 0, -2, 3, 0),
            EaseType.InOutQuintic => (6, -15, 10, 0, 0),
            EaseType.InQuintic => (1, 0, 0, 0, 0),
            EaseType.InQuartic => (0, 1, 0, 0, 0),
            EaseType.InCubic => (0, 0, 1, 0, 0),
            EaseType.InQuadratic => (0, 0, 0, 1, 0),
            EaseType.OutQuintic => (1, -5, 10, -10, 5),
            EaseType.OutQuartic => (0, -1, 4, -6, 4),
            EaseType.OutCubic => (0, 0, 1, -3, 3),
            EaseType.OutInCubic => (0, 0, 4, -6, 3),
            EaseType.BackInCubic => (0, 0, 4, -3, 0),
            EaseType.BackInQuartic => (0, 2, 2, -3, 0),
            EaseType.OutBackCubic => (0, 0, 4, -9, 6),
            EaseType.OutBackQuartic => (0, -2, 10, -15, 8),
            EaseType.OutElasticSmall => (33, -106, 126, -67, 15),
            EaseType.OutElasticBig => (56, -175, 200, -100, 20),
            EaseType.InElasticSmall => (33, -59, 32, -5, 0),
            EaseType.InElasticBig => (56, -105, 60, -10, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(easeType)),
        };
        // The duration must not be zero: 0 / 0 is NaN, which would pass through the whole
        // polynomial.
        float u = t / d;
        // Nested form of the polynomial, without a constant term, so u = 0 gives the start. Each
        // row of factors adds up to 1, so u = 1 gives the end; a new row must keep that sum.
        // InOutCubic from 10 to 20 at u = 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625, hence
        // 11.5625.
        return from + ((to - from) * u * (first + (u * (second + (u * (third + (u * (fourth + (u * fifth)))))))));
    }

    /// <inheritdoc cref="EasingFloat" />
    public static Vector2 EasingVector2(float t, Vector2 from, Vector2 to, float d, EaseType easeType) =>
        new(EasingFloat(t, from.X, to.X, d, easeType), EasingFloat(t, from.Y, to.Y, d, easeType));

    /// <summary>Never passes the ends.</summary>
    public static Vector3 EasingVector3(float t, Vector3 from, Vector3 to, float d, EaseType easeType) =>
        from + ((to - from) * Progress(t, d, easeType));

    /// <inheritdoc cref="EasingVector3" />
    public static Color EasingColor(float t, Color from, Color to, float d, EaseType easeType) =>
        Color.Lerp(from, to, Progress(t, d, easeType));

    /// <summary>Between two rotations given as angles in degrees.</summary>
    public static Quaternion EasingQuaternion(float t, Vector3 from, Vector3 to, float d, EaseType easeType) =>
        EasingQuaternion(t, Quaternion.FromEuler(from), Quaternion.FromEuler(to), d, easeType);

    /// <inheritdoc cref="EasingVector3" />
    public static Quaternion EasingQuaternion(float t, Quaternion from, Quaternion to, float d, EaseType easeType) =>
        Quaternion.Lerp(from, to, Progress(t, d, easeType));

    /// <summary>
    /// Eases from 0 to 1 and cuts off the overshoot: BackInCubic at a quarter of the time yields
    /// -0.125, which becomes 0 here.
    /// </summary>
    private static float Progress(float t, float d, EaseType easeType) =>
        Maths.Clamp01(EasingFloat(t, 0, 1, d, easeType));
}
