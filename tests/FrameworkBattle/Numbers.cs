namespace FrameworkBattle.Tests;

/// <summary>Short ways to write and compare fixed-point values.</summary>
internal static class Numbers
{
    public static FP Raw(long raw) => FP.FromRaw(raw);

    public static FPVector Raw(long x, long y, long z) => new(Raw(x), Raw(y), Raw(z));

    public static FPQuaternion Raw(long x, long y, long z, long w) => new(Raw(x), Raw(y), Raw(z), Raw(w));

    /// <summary>Compares raw values, because the text of two values that differ in a low bit is the same.</summary>
    public static void AssertBits(params (FP Expected, FP Actual)[] cases) =>
        Assert.Equal(cases.Select(c => $"{c.Expected.RawValue:X}"), cases.Select(c => $"{c.Actual.RawValue:X}"));

    public static void AssertNear(FPVector expected, FPVector actual) =>
        Assert.True(FPVector.Distance(expected, actual) < FP.EN3, $"Expected {expected}, got {actual}.");
}
