namespace Testing;

/// <summary>Writes WAV files.</summary>
public static class WaveFiles
{
    /// <summary>A mono 16-bit sound that holds one level throughout.</summary>
    public static byte[] Constant(float level, double seconds, int sampleRate = 8000)
    {
        byte[] sample = BitConverter.GetBytes((short)(level * 32768));
        return Of([.. Enumerable.Repeat(sample, (int)(seconds * sampleRate)).SelectMany(bytes => bytes)], sampleRate);
    }

    public static byte[] Of(byte[] data, int sampleRate = 8000, int bits = 16, int channels = 1, int encoding = 1)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(46 + data.Length);
        // An editor's note of odd length, with its padding, stands before the chunks that matter.
        writer.Write("WAVEnote\x01\0\0\0!\0fmt \x10\0\0\0"u8);
        writer.Write((short)encoding);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }
}
