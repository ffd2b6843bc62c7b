/*
 * Tests audio playback without listening to it. Sources either advance with the engine's steps,
 * where play state is checked over time, or are mixed by calling the audio system directly, where
 * the samples are compared. The expected samples follow from interpolation, summing, limiting, and
 * volumes multiplied along the mixer groups.
 */
namespace Engine.Media.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private const string Mixer = """
        { "type": "AudioMixer", "Master": { "Name": "Master", "VolumeParameter": "All", "Children": [
            { "Name": "Music", "VolumeParameter": "MusicVolume", "Volume": -20 } ] } }
        """;

    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Without_an_output_a_source_runs_on_the_unscaled_clock()
    {
        // 1000 samples at 1000 a second last exactly one second, or ten steps.
        AudioSource source = Play(new AudioClip(new float[1000], 1, 1000));
        Time.Scale = 0;

        Steps(6);
        source.Pause();
        Steps(20);
        Assert.False(source.IsPlaying);

        source.Resume();
        Steps(3);
        // 0.6 + 0.3 seconds have played, so the two paused seconds were not counted; two more
        // steps pass the end.
        Assert.True(source.IsPlaying);

        Steps(2);
        source.Resume();
        // Resume continues a paused source but does not restart a finished one.
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        Steps(25);
        Assert.True(source.IsPlaying);

        source.Owner.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clips_are_resampled_summed_and_limited()
    {
        AudioSource slow = Play(new AudioClip([0, 0.5f], 1, AudioSystem.SampleRate / 2));
        Play(new AudioClip([0.25f, -0.25f, 1, 0], 2, AudioSystem.SampleRate)).Loop = true;

        // At half the rate the first clip yields 0, 0.25, 0.5, 0.5 and is over by the fifth frame.
        // In the second frame 1 + 0.25 is limited to 1.
        Assert.Equal([0.25f, -0.25f, 1, 0.25f, 0.75f, 0.25f, 1, 0.5f, 0.25f, -0.25f], Mix(5));
        Assert.False(slow.IsPlaying);
        Assert.Equal([1, 0], Mix(1));

        _engine.Runtime.SetPaused(true);
        Assert.Equal([0, 0], Mix(1));
    }

    [Fact]
    public void Volumes_multiply_through_the_groups_and_change_without_a_jump()
    {
        _engine.Folder.Write("package/Resources/Mixer.asset", Mixer);
        _engine.Folder.Write("package/Resources/Hum.wav", WaveFiles.Constant(0.5f, seconds: 1));
        TestEngine.Build("""
            { "components": [{ "type": "AudioSource", "Clip": "@Hum", "Output": "@Mixer[Music]",
                               "Volume": 0.5, "PlayOnEnable": true }] }
            """);
        AudioMixer mixer = BuiltInResources.Require<AudioMixer>("Mixer");

        // Clip 0.5 × source 0.5 × 0.1 for -20 dB gives 0.025.
        Assert.Equal(0.025f, Mix(1)[0], 1e-6f);

        Assert.True(mixer.SetVolume("All", 20));
        // 20 dB on the master cancels the group's -20, so the target is 0.25. Index 2 is the left
        // sample of the second frame, halfway along the ramp over this two-frame mix.
        Assert.Equal(0.025f + (0.25f - 0.025f) / 2, Mix(2)[2], 1e-6f);
        Assert.Equal(0.25f, Mix(1)[0], 1e-6f);

        mixer.SetVolume("MusicVolume", float.NegativeInfinity);
        // This mix carries the ramp down; the next one is silent from its first sample.
        Mix(1);
        Assert.Equal(0, Mix(1)[0]);
        Assert.Equal(AudioMixerGroup.Silence, mixer.GetVolume("MusicVolume"));
        Assert.False(mixer.SetVolume("Voices", 0));
    }

    private static AudioSource Play(AudioClip clip)
    {
        AudioSource source = new EngineObject().AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        return source;
    }

    private static float[] Mix(int frames)
    {
        // Stereo is interleaved, two floats for each frame.
        float[] stereo = new float[frames * 2];
        AudioSystem.Current.Mix(stereo);
        return stereo;
    }

    private void Steps(int tenths)
    {
        for (int i = 0; i < tenths; i++)
        {
            _engine.Step(0.1);
        }
    }
}
