namespace Engine.Media;

/// <summary>Mixes the playing sources for the <see cref="IAudioOutput" /> that the host has provided.</summary>
/// <remarks>Without an output the sources run silently on the engine's clock, and end when they should.</remarks>
public sealed class AudioSystem : IDisposable
{
    /// <summary>The rate of the mix, which is always stereo.</summary>
    public const int SampleRate = 48_000;

    private readonly EngineRuntime _runtime = EngineRuntime.Current;
    private readonly List<Voice> _playing = [];
    private readonly Lock _lock = new();
    private IAudioOutput? _output;
    private bool _hasTriedOutput;

    public AudioSystem() => FrameLoop.Current.Add<FramePhases.Begin>(typeof(AudioSystem), RunFrame);

    /// <summary>Raised when the output has changed; the flag tells whether it is now another device.</summary>
    public event Action<bool>? ConfigurationChanged;

    public static AudioSystem Current => EngineRuntime.Service<AudioSystem>();

    /// <summary>Opens the output anew with the same configuration; the sources go on from where they are.</summary>
    public void ResetOutput()
    {
        _hasTriedOutput = true;
        _output = EngineRuntime.FindService<IAudioOutput>() is { } output && output.Open(this) ? output : null;
    }

    /// <summary>For the output, on any thread: fills a buffer with the next left and right samples in turn.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (_lock)
        {
            for (int i = _playing.Count - 1; i >= 0 && !_runtime.IsPaused; i--)
            {
                if (!_playing[i].MixInto(stereo))
                {
                    _playing.RemoveAt(i);
                }
            }
        }

        foreach (ref float sample in stereo)
        {
            sample = Math.Clamp(sample, -1, 1);
        }
    }

    void IDisposable.Dispose() => _output?.Close();

    /// <summary>Starts the voice on a clip from its beginning; without a clip, stops it.</summary>
    internal void Restart(Voice voice, AudioClip? clip)
    {
        // Opening a device is slow, so start-up does not pay for it before something is to be heard.
        if (clip is not null && !_hasTriedOutput)
        {
            ResetOutput();
        }

        lock (_lock)
        {
            voice.Load(clip);
            SetRunning(voice, true);
        }
    }

    internal void SetRunning(Voice voice, bool running)
    {
        lock (_lock)
        {
            _playing.Remove(voice);
            if (running && voice.Clip is not null)
            {
                _playing.Add(voice);
            }
        }
    }

    internal bool IsRunning(Voice voice)
    {
        lock (_lock)
        {
            return _playing.Contains(voice);
        }
    }

    private void RunFrame()
    {
        if (_output is null && !_runtime.IsPaused)
        {
            lock (_lock)
            {
                _playing.RemoveAll(static voice => !voice.Advance(Time.UnscaledDelta));
            }
        }
        else if (_output is not null && _output.TryTakeChange(out bool deviceChanged))
        {
            ConfigurationChanged?.Invoke(deviceChanged);
        }
    }
}
