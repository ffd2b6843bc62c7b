namespace Server;

public sealed partial class FPMath
{
    // 0.48 and 0.235 as single precision has them: the coefficients of SmoothDamp's approximation of e^-x.
    private const long DampSquareFactor = 0x7AE14780;
    private const long DampCubeFactor = 0x3C28F5C0;

    public static FP Lerp(FP value1, FP value2, FP amount) => value1 + ((value2 - value1) * Clamp01(amount));

    public static FP InverseLerp(FP value1, FP value2, FP amount) =>
        value1 == value2 ? FP.Zero : Clamp01((amount - value1) / (value2 - value1));

    public static FP Barycentric(FP value1, FP value2, FP value3, FP amount1, FP amount2) =>
        value1 + ((value2 - value1) * amount1) + ((value3 - value1) * amount2);

    public static FP Hermite(FP value1, FP tangent1, FP value2, FP tangent2, FP amount)
    {
        // Whole multiples are exact, so the amounts 0 and 1 give value1 and value2 to the bit.
        FP squared = amount * amount, cubed = amount * squared;
        return value1
            + (tangent1 * amount)
            + (((3 * value2) - (3 * value1) - (2 * tangent1) - tangent2) * squared)
            + (((2 * value1) - (2 * value2) + tangent2 + tangent1) * cubed);
    }

    public static FP SmoothStep(FP value1, FP value2, FP amount) =>
        Hermite(value1, FP.Zero, value2, FP.Zero, Clamp01(amount));

    public static FP CatmullRom(FP value1, FP value2, FP value3, FP value4, FP amount)
    {
        FP squared = amount * amount, cubed = amount * squared;
        return FP.Half * ((2 * value2)
            + ((value3 - value1) * amount)
            + (((2 * value1) - (5 * value2) + (4 * value3) - value4) * squared)
            + (((3 * value2) - value1 - (3 * value3) + value4) * cubed));
    }

    /// <summary>One critically damped step of 0.01 s toward the target, with no speed limit.</summary>
    public static FP SmoothDamp(FP current, FP target, ref FP currentVelocity, FP smoothTime) =>
        Damp(current, target, ref currentVelocity, Max(FP.EN4, smoothTime), FP.MaxValue, FP.EN2);

    /// <summary>One critically damped step of 0.01 s toward the target.</summary>
    public static FP SmoothDamp(FP current, FP target, ref FP currentVelocity, FP smoothTime, FP maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, FP.EN2);

    /// <summary>One critically damped step toward the target, which it never passes.</summary>
    public static FP SmoothDamp(FP current, FP target, ref FP currentVelocity, FP smoothTime, FP maxSpeed, FP deltaTime)
    {
        smoothTime = Max(FP.EN4, smoothTime);
        return Damp(current, target, ref currentVelocity, smoothTime, maxSpeed * smoothTime, deltaTime);
    }

    private static FP Damp(FP current, FP target, ref FP velocity, FP smoothTime, FP maxChange, FP deltaTime)
    {
        FP omega = FP.Two / smoothTime;
        FP x = omega * deltaTime;
        FP decay = FP.One
            / (FP.One + x + (FP.FromRaw(DampSquareFactor) * x * x) + (FP.FromRaw(DampCubeFactor) * x * x * x));
        FP change = Clamp(current - target, -maxChange, maxChange);
        FP travel = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * travel)) * decay;
        FP output = current - change + ((change + travel) * decay);

        bool overshot = (target - current > FP.Zero) == (output > target);
        if (overshot)
        {
            // Not simply zero: a step of no time leaves -1.
            velocity = FP.Zero / deltaTime;
            return target;
        }

        return output;
    }
}
