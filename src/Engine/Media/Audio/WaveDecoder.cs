/*
 * Turns the bytes of a RIFF/WAVE file into an AudioClip of interleaved samples between -1 and 1.
 * Decode checks the file header, reads the "fmt " chunk, has ReaderFor pick a converter for that
 * encoding and bit depth, and runs it over the "data" chunk. Input it cannot use ends in an
 * InvalidDataException.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Engine.Media;

/// <summary>Reads uncompressed WAV files, trusting none of the sizes in them.</summary>
internal static class WaveDecoder
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int IntegerEncoding = 1;
    private const int FloatEncoding = 3;
    private const int ExtensibleEncoding = 0xFFFE;
    private const int MinSampleRate = 1_000;
    private const int MaxSampleRate = 384_000;

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static AudioClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderSize || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
        {
            throw new InvalidDataException("The data is not a WAV file.");
        }

        ReadOnlySpan<byte> format = FindChunk(file, "fmt "u8);
        // The fields read below end with the bit depth at offset 14, two bytes long, hence 16.
        if (format.Length < 16)
        {
            throw new InvalidDataException("The sound's format is incomplete.");
        }

        int encoding = ReadUInt16LittleEndian(format);
        int channels = ReadUInt16LittleEndian(format[2..]);
        int sampleRate = ReadInt32LittleEndian(format[4..]);
        int bits = ReadUInt16LittleEndian(format[14..]);
        // An extensible header keeps the real encoding in the two bytes at offset 24. If it is too
        // short for them, the encoding stays 0xFFFE and ReaderFor rejects it.
        if (encoding == ExtensibleEncoding && format.Length >= 26)
        {
            encoding = ReadUInt16LittleEndian(format[24..]);
        }

        if (channels is not (1 or 2) || sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new InvalidDataException($"A sound with {channels} channels at {sampleRate} Hz cannot be played.");
        }

        // Must come before the division below: only depths of 8 to 32 bits get through, so size
        // cannot be zero.
        SampleReader read = ReaderFor(encoding, bits);
        ReadOnlySpan<byte> data = FindChunk(file, "data"u8);
        int size = bits / 8;
        // Counts whole frames only. Eleven bytes of 16-bit stereo give 11 / 4 = 2 frames, so 4
        // samples, and the last 3 bytes are ignored.
        float[] samples = new float[data.Length / (size * channels) * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            // One value that is not a number would silence every other sound in the mix.
            float sample = read(data[(i * size)..]);
            samples[i] = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1, 1);
        }

        return new AudioClip(samples, channels, sampleRate);
    }

    /// <summary>
    /// Eight-bit samples are unsigned with silence at 128. For 24 bits the upper two bytes are read
    /// as signed, so the shift keeps the sign: FF FF FF becomes -1.
    /// </summary>
    private static SampleReader ReaderFor(int encoding, int bits) => (encoding, bits) switch
    {
        (IntegerEncoding, 8) => bytes => (bytes[0] - 128) / 128f,
        (IntegerEncoding, 16) => bytes => ReadInt16LittleEndian(bytes) / 32768f,
        (IntegerEncoding, 24) => bytes => (bytes[0] | ReadInt16LittleEndian(bytes[1..]) << 8) / 8388608f,
        (IntegerEncoding, 32) => bytes => ReadInt32LittleEndian(bytes) / 2147483648f,
        (FloatEncoding, 32) => ReadSingleLittleEndian,
        _ => throw new InvalidDataException($"A sound in encoding {encoding} with {bits} bits cannot be played."),
    };

    /// <summary>
    /// Returns the first chunk with this id, searching from the start each time, so chunks may come
    /// in any order.
    /// </summary>
    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        ReadOnlySpan<byte> rest = file[FileHeaderSize..];
        // The size is compared unsigned, so a huge one ends the search instead of turning
        // negative; past this test the slice fits.
        while (rest.Length >= ChunkHeaderSize && ReadUInt32LittleEndian(rest[4..]) <= rest.Length - ChunkHeaderSize)
        {
            int size = ReadInt32LittleEndian(rest[4..]);
            if (rest.StartsWith(id))
            {
                return rest.Slice(ChunkHeaderSize, size);
            }

            // Chunks are padded to an even size.
            rest = rest[Math.Min(rest.Length, ChunkHeaderSize + size + size % 2)..];
        }

        throw new InvalidDataException("The sound is cut short.");
    }
}
