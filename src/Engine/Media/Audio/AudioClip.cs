namespace Engine.Media;

/// <summary>A sound in memory, mono or stereo.</summary>
public sealed class AudioClip : Asset
{
    /// <param name="samples">Values from -1 to 1; with two channels, left and right alternate.</param>
    public AudioClip(float[] samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public ReadOnlyMemory<float> Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>The duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Decodes a WAV file of 8, 16, 24 or 32-bit integers or of 32-bit floats.</summary>
    /// <exception cref="InvalidDataException">The sound is damaged or of another kind.</exception>
    public static AudioClip Decode(ReadOnlySpan<byte> data) => WaveDecoder.Decode(data);

    [AssetImporter(".wav")]
    internal static Asset Import(AssetSource source) => Decode(source.Bytes);
}
