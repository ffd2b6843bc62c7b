using Server;

namespace HotFix.Battle;

/// <summary>The battle's rounding and angle functions; angles are degrees from +Z toward +X.</summary>
public partial class MathBattle
{
    /// <summary>What <see cref="CheckValid" /> puts in place of either infinity.</summary>
    public static FP InfinityValue = 99999;

    /// <summary>What <see cref="CheckValid" /> puts in place of NaN.</summary>
    public static FP NaNValue = FP.Zero;

    public static int CeilToInt(FP value) => value.CeilingToInt();

    public static int FloorToInt(FP value) => value.AsInt();

    public static int RoundToInt(FP value) => value.RoundToInt();

    /// <summary>Rounds away from zero.</summary>
    public static int CeilBig(FP value) => GetSymbol(value) * CeilToInt(FPMath.Abs(value));

    /// <summary>1 for a positive value, else -1, also for zero.</summary>
    public static int GetSymbol(long value) => value <= 0 ? -1 : 1;

    /// <inheritdoc cref="GetSymbol(long)" />
    public static int GetSymbol(int value) => GetSymbol((long)value);

    /// <inheritdoc cref="GetSymbol(long)" />
    public static int GetSymbol(FP value) => GetSymbol(value.RawValue);

    public static int GetSymbol(string? s) => s switch
    {
        "+" => 1,
        "-" => -1,
        _ => 0,
    };

    public static string GetSymbolString(long value) => value < 0 ? "-" : "+";

    public static string GetSymbolString(FP value) => GetSymbolString(value.RawValue);

    /// <summary>The magnitude; the smallest value stays as it is, where <see cref="Math" /> would throw.</summary>
    public static int Abs(int value) => value < 0 ? -value : value;

    /// <inheritdoc cref="Abs(int)" />
    public static long Abs(long value) => value < 0 ? -value : value;

    public static FP Abs(FP value) => FPMath.Abs(value);

    public static FP Clamp(FP value, FP min, FP max) => FPMath.Clamp(value, min, max);

    public static long Clamp(long value, long min, long max) => value < min ? min : value > max ? max : value;

    public static FPVector Clamp(FPVector value, FP min, FP max) =>
        new(Clamp(value.x, min, max), Clamp(value.y, min, max), Clamp(value.z, min, max));

    public static FP Clamp01(FP value) => FPMath.Clamp01(value);

    public static FP Pow(FP f, FP p) => FPMath.Pow(f, p);

    public static int Min(int a, int b) => Math.Min(a, b);

    public static int Max(int a, int b) => Math.Max(a, b);

    public static FP Min(FP a, FP b) => FPMath.Min(a, b);

    public static FP Max(FP a, FP b) => FPMath.Max(a, b);

    /// <summary>The number of lines that so many items need at so many to a line.</summary>
    public static int GetLine(int count, int lineCount)
    {
        if (lineCount == 0)
        {
            HLog.LogError($"MathBattle.GetLine({count},{lineCount}) error.");
            return 0;
        }

        return CeilToInt(FP.Ratio(count, lineCount));
    }

    /// <summary>Rounds down to one decimal.</summary>
    public static FP GetFloat1(FP f) => FloorToFraction(f, 10);

    /// <summary>Rounds down to two decimals.</summary>
    public static FP GetFloat2(FP f) => FloorToFraction(f, 100);

    /// <summary>Rounds down to three decimals.</summary>
    public static FP GetFloat3(FP f) => FloorToFraction(f, 1000);

    public static bool IsZeroFloat(FP value) => value == FP.Zero;

    /// <summary>Despite the name, exact equality.</summary>
    public static bool Approximately(FP a, FP b) => a == b;

    public static FPVector CheckValid(FPVector value) => new(check(value.x), check(value.y), check(value.z));

    public static bool IsValid(FP value) => !FP.IsInfinity(value) && !FP.IsNaN(value);

    public static bool IsValid(FPVector pos) => IsValid(pos.x) && IsValid(pos.y) && IsValid(pos.z);

    private static FP check(FP value) => FP.IsInfinity(value) ? InfinityValue : FP.IsNaN(value) ? NaNValue : value;

    private static FP FloorToFraction(FP value, int denominator) => FP.Floor(value * denominator) / denominator;
}
