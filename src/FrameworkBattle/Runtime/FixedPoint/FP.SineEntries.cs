using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Server;

// The sine table is 1.6 MB, far more than a first-level cache, and a sine that waits for memory costs more than its
// arithmetic. Its entries are instead rebuilt by the angle-sum rule from four tables of 512 entries, 16 KB in all
// (FP.SineParts.cs): entry 512 n + j is sin(a) cos(b) + cos(a) sin(b), with a the angle of entry 512 n and b that of
// entry j. They ship as constants, which the processor reads from a fixed address.
public partial struct FP
{
    private const int FineBits = 9;
    private const int FineEntries = 1 << FineBits;
    private const int CoarseSines = 0, CoarseCosines = FineEntries, FineCosines = 2 * FineEntries;
    private const int FineSines = 3 * FineEntries;

    // Half of 2^-19 raw in the units of the sum (2^-62). The shipped entries are the double-precision sines truncated,
    // so one of them (187000) lies 9.4e-8 raw above the exact sine's whole part, while no exact sine comes within 8e-6
    // raw below a whole raw value; this offset puts every sum on the side of its shipped entry.
    private const ulong EntryOffset = 1 << 10;

    /// <summary>Table entry <paramref name="index" />, 0 to 205886, with the bits of <see cref="SinLut" />.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long SineEntry(long index)
    {
        // Every caller passes an index within the table, so the reads need no bounds checks.
        ref ulong parts = ref MemoryMarshal.GetReference(SineParts);
        nint coarse = (nint)(index >> FineBits), fine = (nint)(index & (FineEntries - 1));
        ulong sum = MultiplyHigh(Unsafe.Add(ref parts, CoarseSines + coarse), Unsafe.Add(ref parts, FineCosines + fine))
            + MultiplyHigh(Unsafe.Add(ref parts, CoarseCosines + coarse), Unsafe.Add(ref parts, FineSines + fine))
            + EntryOffset;
        return (long)(sum >> 30);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong MultiplyHigh(ulong a, ulong b) =>
        Bmi2.X64.IsSupported ? Bmi2.X64.MultiplyNoFlags(a, b) : Math.BigMul(a, b, out _);

    /// <summary>
    /// The contents of <see cref="SineParts" />: sines and cosines at 2^-63, summed by their series in integers, the
    /// same on every machine. For development only, like the table generators.
    /// </summary>
    internal static ulong[] GenerateSineParts()
    {
        var parts = new ulong[4 * FineEntries];
        for (int n = 0; n <= LastEntry >> FineBits; n++)
        {
            (parts[CoarseSines + n], parts[CoarseCosines + n]) = SineAndCosine(AngleOfEntryExactly(n << FineBits));
        }

        for (int j = 0; j < FineEntries; j++)
        {
            (parts[FineSines + j], parts[FineCosines + j]) = SineAndCosine(AngleOfEntryExactly(j));
        }

        return parts;
    }

    /// <summary>The angle of entry i at 2^-62: i times π/2 as a double (0x1.921FB54442D18p0), over 205886.</summary>
    private static ulong AngleOfEntryExactly(int index) =>
        (ulong)((((UInt128)(uint)index * 0x1921FB54442D18 << 10) + (LastEntry / 2)) / LastEntry);

    private static (ulong Sine, ulong Cosine) SineAndCosine(ulong angle)
    {
        // Terms of both series in turn at 2^-62: x^(2k) / (2k)! and x^(2k+1) / (2k+1)!.
        Int128 sine = 0, cosine = 0;
        ulong even = 1UL << 62;
        for (int k = 0; even != 0; k++)
        {
            ulong odd = MultiplyRounded(even, angle) / (ulong)((2 * k) + 1);
            Int128 sign = (k & 1) == 0 ? 1 : -1;
            cosine += sign * even;
            sine += sign * odd;
            even = MultiplyRounded(odd, angle) / (ulong)((2 * k) + 2);
        }

        return ((ulong)(sine << 1), (ulong)(cosine << 1));
    }

    private static ulong MultiplyRounded(ulong a, ulong b) => (ulong)((((UInt128)a * b) + (1UL << 61)) >> 62);
}
