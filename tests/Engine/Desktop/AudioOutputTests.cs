/*
 * Plays sources through an SDL audio output, which the constructor provides to a test engine, and
 * checks what becomes of them. SDL hints pick the driver, so a test sets them before its first
 * sound: one captures the mix in a file, the other names a driver that cannot be opened. Dispose
 * ends the engine first and then resets the driver hint, which is process-wide and would otherwise
 * reach later tests.
 */
using System.Runtime.InteropServices;
using Engine.Media;
using static SDL.SDL3;

namespace Engine.Desktop.Tests;

public sealed class AudioOutputTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly SdlAudioOutput _output = new();

    public AudioOutputTests() => _engine.Runtime.Provide<IAudioOutput>(_output);

    public void Dispose()
    {
        _engine.Dispose();
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
    }

    [Fact]
    public void The_device_receives_the_mix_with_each_sources_volume_and_channels()
    {
        string capture = _engine.Folder["mix.raw"];
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, capture);
        // A single looped stereo frame gives a constant level, which -20 dB scales by 0.1 to
        // (0.05, -0.05).
        AudioSource music = AddSource(new AudioClip([0.5f, -0.5f], 2, AudioSystem.SampleRate));
        (music.Loop, music.Output) = (true, new AudioMixerGroup { Volume = -20 });
        AudioSource effect = AddSource(AudioClip.Decode(WaveFiles.Constant(0.5f, seconds: 0.1)));
        effect.Volume = 0.5f;

        music.Play();
        for (int round = 0; round < 2; round++)
        {
            // The second round is there only to push all of the first one through to the device.
            effect.Play();
            _engine.RunUntil(() => !effect.IsPlaying);
            effect.Volume = 0;
        }

        _output.Close();

        // A frame is two 4-byte floats, left and right, which is the layout of a Vector2.
        Vector2[] frames = MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(capture)).ToArray();
        // The effect adds 0.5 * 0.5 = 0.25 to both channels for 0.1 seconds, about 4800 frames at
        // 48 kHz.
        Assert.InRange(CountAt(new Vector2(0.05f + 0.25f, -0.05f + 0.25f)), 4700, 4900);
        Assert.InRange(CountAt(new Vector2(0.05f, -0.05f)), 1000, int.MaxValue);

        int CountAt(Vector2 level) => frames.Count(frame => Vector2.Distance(frame, level) < 0.01f);
    }

    [Fact]
    public void Without_a_device_sounds_end_on_the_clock_and_nothing_fails()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "absent");
        AudioSource source = AddSource(AudioClip.Decode(WaveFiles.Constant(0.5f, seconds: 0.15)));

        source.Play();
        // The clock stands at 0.1 of 0.15 seconds here, and at 0.2, past the end, after the second
        // step.
        _engine.Step(0.1);
        Assert.True(source.IsPlaying);
        _engine.Step(0.1);

        Assert.False(source.IsPlaying);
        Assert.Empty(_engine.Console.Errors);
    }

    private static AudioSource AddSource(AudioClip clip)
    {
        AudioSource source = new EngineObject().AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
