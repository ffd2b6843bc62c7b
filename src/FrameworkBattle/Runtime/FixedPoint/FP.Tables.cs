using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Server;

// The tables ship as data because maths libraries disagree on a few entries. The generators are for development
// only; what they write replaces Tables/*.bin only if every replay and every peer changes with it.
public partial struct FP
{
#pragma warning disable RS0030 // The running system never calls the generators.
    internal static void GenerateSinLut(string folder = ".") =>
        WriteTable(folder, nameof(SinLut), i => (long)(Math.Sin(AngleOfEntry(i)) * ONE));

    internal static void GenerateTanLut(string folder = ".") =>
        WriteTable(folder, nameof(TanLut), i => i == LastEntry ? MAX_VALUE : (long)(Math.Tan(AngleOfEntry(i)) * ONE));

    // The quotient is formed in single precision on purpose.
    internal static void GenerateAcosLut(string folder = ".") =>
        WriteTable(folder, nameof(AcosLut), i => (long)(Math.Acos((float)i / LastEntry) * ONE));
#pragma warning restore RS0030

    private static double AngleOfEntry(int index) => index * (Math.PI / 2) / LastEntry;

    /// <summary>Writes the file that ships, and beside it a listing that can be read and compared.</summary>
    private static void WriteTable(string folder, string name, Func<int, long> entry)
    {
        long[] table = [.. Enumerable.Range(0, LUT_SIZE).Select(entry)];
        File.WriteAllLines(
            Path.Combine(folder, name + ".txt"),
            table.Chunk(8).Select(line => string.Join(' ', line.Select(raw => $"0x{raw:X},"))));
        SwapUnlessLittleEndian(table);
        File.WriteAllBytes(Path.Combine(folder, name + ".bin"), MemoryMarshal.AsBytes(table.AsSpan()));
    }

    private static long[] LoadTable(string name)
    {
        using Stream data = typeof(FP).Assembly.GetManifestResourceStream(name + ".bin")!;
        long[] table = new long[LUT_SIZE];
        data.ReadExactly(MemoryMarshal.AsBytes(table.AsSpan()));
        SwapUnlessLittleEndian(table);
        return table;
    }

    private static void SwapUnlessLittleEndian(Span<long> table)
    {
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(table, table);
        }
    }
}
