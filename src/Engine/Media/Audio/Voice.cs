namespace Engine.Media;

/// <summary>The progress of one source through its clip; touched only under the audio system's lock.</summary>
internal sealed class Voice(AudioSource source)
{
    private double _frame;
    private float? _gain;

    public AudioClip? Clip { get; private set; }

    public void Load(AudioClip? clip)
    {
        Clip = clip is { FrameCount: > 0 } ? clip : null;
        _frame = 0;
        _gain = null;
    }

    /// <summary>Moves on without being heard; false once the clip has ended.</summary>
    public bool Advance(double seconds)
    {
        if (Clip is null)
        {
            return false;
        }

        _frame += seconds * Clip.SampleRate;
        if (source.Loop)
        {
            _frame %= Clip.FrameCount;
        }
        else if (_frame >= Clip.FrameCount)
        {
            Load(null);
        }

        return Clip is not null;
    }

    /// <summary>Adds the next stretch of the clip to a stereo buffer; false once the clip has ended.</summary>
    public bool MixInto(Span<float> stereo)
    {
        if (Clip is null)
        {
            return false;
        }

        ReadOnlySpan<float> samples = Clip.Samples.Span;
        (int channels, int length, int frames) = (Clip.Channels, Clip.FrameCount, stereo.Length / 2);
        double step = (double)Clip.SampleRate / AudioSystem.SampleRate;
        bool loop = source.Loop;

        // A change of volume is spread over the buffer, because a jump would be heard as a click.
        float target = source.Volume * (source.Output?.Gain ?? 1);
        float gain = _gain ?? target;
        float slope = (target - gain) / frames;
        _gain = target;

        for (int i = 0; i < frames && (loop || _frame + i * step < length); i++, gain += slope)
        {
            double position = (_frame + i * step) % length;
            int current = (int)position;
            int next = current + 1 < length ? current + 1 : loop ? 0 : current;
            for (int side = 0; side < 2; side++)
            {
                int channel = side % channels;
                stereo[i * 2 + side] += gain * float.Lerp(
                    samples[current * channels + channel],
                    samples[next * channels + channel],
                    (float)(position - current));
            }
        }

        return Advance((double)frames / AudioSystem.SampleRate);
    }
}
