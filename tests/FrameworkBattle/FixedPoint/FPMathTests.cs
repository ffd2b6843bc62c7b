/*
 * Pins the trigonometric tables of FP and the results of its trigonometric, root, power,
 * interpolation and smoothing functions, mostly bit for bit. AssertBits takes pairs of expected
 * and actual values, and Raw builds a number from its raw form, in which one is 2^32. The tables
 * are checked both by hash and against freshly generated ones. A changed bit pattern counts as
 * changed behaviour, even where the new value lies closer to the exact result.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace FrameworkBattle.Tests;

public class FPMathTests
{
    [Fact]
    public void Tables_have_their_recorded_contents()
    {
        Assert.Equal("c961c966d351773f613616cbb593e8b4c55de47d1d39b6c9d8cc3f6d4a0b58a3", Sha256(FP.SinLut));
        Assert.Equal("335db3ae988eb72adf47fd97ca02052af3cb407cfff3d3954f6d10ab94850eda", Sha256(FP.TanLut));
        Assert.Equal("41fa1372707f9845367f6721d42ac58b1c7daa1182cefabdd064b895bc10d7c0", Sha256(FP.AcosLut));

        // Hashes the entries as they lie in memory, so the order of entries and of their bytes
        // counts as well as the values.
        static string Sha256(long[] table) =>
            Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(table.AsSpan())));
    }

    [Fact]
    public void Generators_reproduce_the_tables_as_far_as_maths_libraries_agree()
    {
        using var folder = new TempFolder();
        FP.GenerateSinLut(folder.Path);
        FP.GenerateTanLut(folder.Path);
        FP.GenerateAcosLut(folder.Path);

        // The seven misses are a budget for the three tables together, because maths libraries may
        // differ in the last bit of a result.
        Assert.InRange(Misses("SinLut", FP.SinLut) + Misses("TanLut", FP.TanLut) + Misses("AcosLut", FP.AcosLut), 0, 7);

        int Misses(string name, long[] table)
        {
            byte[] bytes = File.ReadAllBytes(folder[name + ".bin"]);
            // Entry i is read from byte 8 * i; a file that is too short throws here instead of
            // adding to the count.
            return table.Index().Count(entry => BitConverter.ToInt64(bytes, 8 * entry.Index) != entry.Item);
        }
    }

    /// <summary>
    /// Atan and Atan2 approximate differently and can't replace each other: Atan(-1) is -0.785398,
    /// but Atan2(1, 1) is 0.78955, about 0.004 above π/4.
    /// </summary>
    [Fact]
    public void Functions_give_their_recorded_bits() => AssertBits(
        (Raw(0xD76A9DA9), FP.Sin(1)),
        (Raw(0x800024F3), FP.Sin(30 * FP.Deg2Rad)),
        (-1, FP.Sin(-FP.PiOver2)),
        (Raw(0x8A514B18), FP.Cos(1)),
        (-1, FP.FastCos(FP.Pi)),
        (Raw(0x18EB245CB), FP.Tan(1)),
        (Raw(-0x18EB245CB), FP.Tan(FP.Pi - 1)),
        (Raw(-0x18EB245CB), FP.Tan(-1)),
        (Raw(0x7FFFFFFF8001FFFE), FP.Tan(FP.PiOver2)),
        (0, FP.Atan(0)),
        (Raw(-0xC90FDA93), FP.Atan(-1)),
        (Raw(0x11B6E1932), FP.Atan(2)),
        (Raw(0xCA1FB545), FP.Atan2(1, 1)),
        (Raw(0x25A1FB543), FP.Atan2(1, -1)),
        (Raw(-0x25A1FB543), FP.Atan2(-1, -1)),
        (Raw(0x11A7F68B5), FP.Atan2(2, 1)),
        (FP.Pi, FP.Atan2(0, -1)),
        (FP.PiOver2, FP.Atan2(1, Raw(4))),
        (FP.Pi, FP.Acos(-1)),
        (Raw(0x10C152387), FP.Acos(FP.Half)),
        (Raw(0x860A91BD), FP.Asin(FP.Half)),
        (Raw(0x10000), FP.Sqrt(Raw(1))));

    /// <summary>
    /// A zero exponent is settled before the logarithm is taken, so Pow(-3, 0) is 1 while Pow(-2,
    /// 2) fails inside Ln.
    /// </summary>
    [Fact]
    public void Powers_are_exact_at_their_special_cases_and_close_elsewhere()
    {
        AssertBits(
            (2, FPMath.Pow2(1)),
            (FP.Half, FPMath.Pow2(-1)),
            (FP.MaxValue, FPMath.Pow2(31)),
            (Raw(2), FPMath.Pow2(FP.NaN)),
            (FP.MaxValue, FPMath.Pow(0, -1)),
            (0, FPMath.Pow(0, 2)),
            (1, FPMath.Pow(-3, 0)));
        Assert.Equal(Math.Pow(3, 2.5), FPMath.Pow(3, (FP)2.5).AsDouble(), 1e-6);
        Assert.Equal(Math.Exp(-1.25), FPMath.Exp((FP)(-1.25)).AsDouble(), 1e-7);
        Assert.Equal(Math.Log(0.375), FPMath.Ln((FP)0.375).AsDouble(), 1e-7);
    }

    [Fact]
    public void Arguments_outside_the_domain_fail()
    {
        AssertFails("Negative value passed to Sqrt", () => FP.Sqrt(Raw(-1)));
        AssertFails("Must between -FP.One and FP.One", () => FP.Asin(Raw(FP.ONE + 1)));
        AssertFails("Non-positive value passed to Ln", () => FPMath.Ln(0));
        AssertFails("Non-positive value passed to Ln", () => FPMath.Pow(-2, 2));

        // Only the start of the message is compared, since ArgumentOutOfRangeException appends the
        // parameter name to it.
        static void AssertFails(string message, Action call) =>
            Assert.StartsWith(message, Assert.Throws<ArgumentOutOfRangeException>("x", call).Message);
    }

    /// <summary>
    /// With crossed bounds Clamp lets the lower one win, and an empty InverseLerp range gives 0
    /// instead of dividing. SmoothStep at 0.25 weighs 0.0625 * (3 - 0.5) = 0.15625, which makes 5
    /// of 32.
    /// </summary>
    [Fact]
    public void Clamps_curves_and_angles_keep_their_rules() => AssertBits(
        (10, FPMath.Clamp(5, 10, 0)),
        (FP.NaN, FPMath.Min(FP.MaxValue, FP.NaN)),
        (3, FPMath.Max(-1, 3, 2)),
        (10, FPMath.Lerp(0, 10, 2)),
        (0, FPMath.InverseLerp(3, 3, 7)),
        (FP.Half, FPMath.InverseLerp(2, 6, 4)),
        (20, FPMath.DeltaAngle(350, 10)),
        (-20, FPMath.DeltaAngle(10, 350)),
        (355, FPMath.MoveTowardsAngle(350, 10, 5)),
        (2, FPMath.MoveTowards(0, 2, 3)),
        (FP.E, FPMath.Hermite(FP.Pi, FP.EN3, FP.E, -FP.EN1, 1)),
        ((FP)2.25, FPMath.Hermite(1, 4, 3, 2, FP.Half)),
        (5, FPMath.SmoothStep(0, 32, (FP)0.25)),
        ((FP)2.25, FPMath.CatmullRom(0, 1, 4, 9, FP.Half)),
        (6, FPMath.Barycentric(1, 3, 5, FP.Half, 1)));

    [Theory]
    [InlineData(0.5)]
    [InlineData(3.0)]
    public void SmoothDamp_without_a_speed_limit_is_not_limited(double smoothTime)
    {
        FP free = 0, generous = 0, limited = 0;

        FP position = FPMath.SmoothDamp(0, 100_000, ref free, (FP)smoothTime);

        // Tuples are evaluated from left to right, so the call has updated generous before the
        // second pair reads it.
        AssertBits((FPMath.SmoothDamp(0, 100_000, ref generous, (FP)smoothTime, 500_000), position), (generous, free));
        Assert.InRange(FPMath.SmoothDamp(0, 100_000, ref limited, (FP)smoothTime, 1).AsDouble(), 1e-6, 0.01);
    }

    [Fact]
    public void SmoothDamp_stops_at_the_target()
    {
        // From 0 at speed 500 the step would run past 1, so the result is the target itself and
        // the velocity is cleared.
        FP velocity = 500;

        AssertBits((1, FPMath.SmoothDamp(0, 1, ref velocity, 1, 100, FP.EN1)), (0, velocity));
    }
}
