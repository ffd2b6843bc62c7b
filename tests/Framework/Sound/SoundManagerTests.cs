/*
 * Tests the sound manager with short generated clips and the shipped mixer. The constructor
 * installs the clips, builds one object with the manager and its looping background source, and
 * starts the manager. Each clip holds a constant level, so Level can tell from a single mixed
 * frame what is heard and how loud. Clips load asynchronously, so tests call Settle before they
 * count the sources in Effects or the clips still loaded.
 */
using Engine.Content;
using Engine.Media;

namespace Framework.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestEngine _engine =
        new(options => options with { ResourcesFolder = Repository.PathOf("content/Resources") });

    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        // The levels tell the clips apart in the mix. The text file exists but cannot be loaded as
        // a sound, which is a different failure from a missing path.
        TestContent.Install(new Dictionary<string, byte[]>
        {
            ["hit.wav"] = WaveFiles.Constant(0.25f, seconds: 1.25),
            ["calm.wav"] = WaveFiles.Constant(0.5f, seconds: 1),
            ["tense.wav"] = WaveFiles.Constant(-0.5f, seconds: 1),
            ["notes.txt"] = [.. "no sound"u8],
        });
        // The burst tests count on the last two numbers: four pooled sources and at most three
        // effects started in a frame.
        _sound = TestEngine.Build("""
            { "components": [
                { "type": "ResourcesManager" },
                { "type": "AudioSource", "Loop": true },
                { "type": "SoundManager", "m_resourcesManager": ".", "m_backgroundAudioSource": ".",
                  "m_audioMixer": "@Sound/Mixer", "m_soundNodePrefab": "@Sound/SoundNode",
                  "m_backgroundMixerGroup": "@Sound/Mixer[Background]", "m_backgroundVolumeName": "BackgroundVolume",
                  "m_soundEffectMixerGroup": "@Sound/Mixer[SoundEffect]",
                  "m_soundEffectVolumeName": "SoundEffectVolume",
                  "m_soundEffectPoolCount": 4, "m_soundEffectFrameCount": 3 } ] }
            """).GetComponent<SoundManager>()!;
        _sound.OnInit();
    }

    private static int LoadedClips => ContentSystem.Current.LoadedAssetCount;

    /// <summary>
    /// Leaves out the background source, which sits on the manager's own object. Sources back in
    /// the pool do not appear here, though they remain children of that object.
    /// </summary>
    private List<AudioSource> Effects =>
        _sound.Owner.GetComponentsInChildren<AudioSource>().FindAll(source => source.Owner != _sound.Owner);

    public void Dispose()
    {
        _engine.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void A_burst_is_capped_by_the_frame_and_then_by_the_pool()
    {
        // Of five requests in one frame, three start and two are dropped. The next three pass the
        // frame's cap but find one source left in the pool of four, so four play, and no error is
        // logged.
        Burst("hit.wav", 5);
        Settle();
        Assert.Equal(3, Effects.Count);

        Burst("hit.wav", 3);
        Settle();
        Assert.Equal(4, Effects.Count(source => source.IsPlaying));
        Assert.Empty(_engine.Console.Errors);
    }

    [Fact]
    public void An_effect_keeps_its_source_a_tenth_longer_than_its_clip_even_in_a_pause()
    {
        Time.Scale = 0;
        _sound.PlaySoundEffect("hit.wav");
        Settle();
        AudioSource source = Assert.Single(Effects);

        // The source is held for the clip's 1.25 seconds plus 0.1 of a second, 1.35 in all. This
        // stops just short of that, and the next 0.002 pass it, which gives back both the source
        // and the clip.
        _engine.Step(1.349);
        Settle();
        Assert.Equal((1, 1), (Effects.Count, LoadedClips));

        _engine.Step(0.002);
        Settle();
        Assert.Equal((0, 0), (Effects.Count, LoadedClips));

        _sound.PlaySoundEffect("hit.wav");
        Settle();
        Assert.Same(source, Assert.Single(Effects));
    }

    [Theory]
    [InlineData("missing.wav")]
    [InlineData("notes.txt")]
    public void A_failed_load_is_logged_gives_the_source_back_and_leaves_the_music_alone(string path)
    {
        _engine.Run(_sound.PlayBackground("calm.wav"));
        _engine.Run(_sound.PlayBackground(path));
        Burst(path, 3);
        Settle(path);

        Assert.Contains($"[SoundManager]PlayBackground(path:{path}) is null!", _engine.Console.Errors);
        Assert.Contains($"[SoundManager]PlaySoundEffect(path:{path}) is null!", _engine.Console.Errors);
        // The one handle left belongs to the calm track, so the failed loads have released theirs.
        Assert.Equal((0.5f, 1), (Level(), ContentSystem.Current.HandleCount));
        // The failed burst had taken three of the four sources, so three effects can start now
        // only if those came back.
        Burst("hit.wav", 3);
        Settle();
        Assert.Equal(3, Effects.Count);
    }

    [Fact]
    public void A_new_track_replaces_the_old_and_each_volume_reaches_its_own_group()
    {
        _engine.Run(_sound.PlayBackground("tense.wav"));
        _engine.Run(_sound.PlayBackground("calm.wav", 0.5f));
        // The calm clip's 0.5 at half volume gives 0.25. The single loaded clip shows that the
        // tense one was released.
        Assert.Equal((0.25f, 1), (Level(), LoadedClips));

        _sound.PlaySoundEffect("hit.wav", 0.4f);
        Settle();
        _sound.SetBackgroundVolume(-20);
        // Minus 20 decibels is a factor of 0.1, so the track falls from 0.25 to 0.025. The effect
        // adds 0.25 times 0.4, which is 0.1.
        Assert.Equal(0.025f + 0.1f, Level(), 1e-5f);

        // This has to silence the effect completely. A factor of 0.0001 would, after the master's
        // tenfold gain, leave 0.0001 and miss the tolerance. The track's 0.025 times ten gives
        // 0.25.
        _sound.SetSoundEffectVolume(-80);
        _sound.SetMasterVolume(20);
        Assert.Equal(0.25f, Level(), 1e-5f);

        _sound.PauseBackground();
        Assert.Equal(0, Level());
        _sound.UnPauseBackground();
        Assert.Equal(0.25f, Level(), 1e-5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_releases_the_clips_whether_they_play_or_are_still_loading(bool playing)
    {
        Task track = _sound.PlayBackground("calm.wav");
        _sound.PlaySoundEffect("hit.wav");
        if (playing)
        {
            _engine.RunUntil(() => track.IsCompleted && Effects.Count > 0);
        }

        Assert.Equal(playing, track.IsCompleted);
        _sound.OnDeInit();
        _sound.OnInit();
        // In the loading case the track's load ends only after the restart, and it must then
        // release its clip instead of playing it.
        _engine.Run(track);
        // Two seconds outlast the 1.35 for which an effect holds its source, so nothing may be
        // left over from before the restart.
        _engine.Step(2);
        Settle();

        Assert.Equal((0, 0, 0f), (LoadedClips, ContentSystem.Current.HandleCount, Level()));
        // The second OnInit must not add another four sources to the object.
        Assert.Equal(4, _sound.Transform.ChildCount);
        Burst("hit.wav", 3);
        Settle();
        Assert.Equal(3, Effects.Count);
        Assert.Empty(_engine.Console.Errors);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_changed_output_restarts_a_paused_track_and_a_new_device_is_opened_anew(bool newDevice, int opens)
    {
        var output = new SwitchableOutput();
        _engine.Runtime.Provide<IAudioOutput>(output);
        _engine.Run(_sound.PlayBackground("calm.wav"));
        _sound.PauseBackground();

        output.Change = newDevice;
        _engine.Step();

        // The paused track is heard again at its full 0.5 after either kind of change. Only a new
        // device leads to a second Open.
        Assert.Equal((0.5f, opens), (Level(), output.Opens));
    }

    [Fact]
    public void A_controller_routes_the_source_on_its_object()
    {
        // The controller is given no more than a group name and reaches the manager through
        // GameApp, so this is set before its object is built.
        GameApp.Sound = _sound;

        EngineObject radio = TestEngine.Build("""
            { "components": [{ "type": "AudioSource" },
                             { "type": "SoundNameController", "m_soundName": "Background" }] }
            """);

        Assert.Equal("Background", radio.GetComponent<AudioSource>()!.Output?.Name);
    }

    /// <summary>What is heard once a change of volume has settled.</summary>
    private static float Level()
    {
        // Two floats hold one frame of stereo. The second mix overwrites the first, which only
        // lets a changed volume take effect.
        float[] frame = new float[2];
        AudioSystem.Current.Mix(frame);
        AudioSystem.Current.Mix(frame);
        return frame[0];
    }

    private void Burst(string path, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _sound.PlaySoundEffect(path);
        }
    }

    /// <summary>Lets the loads of a clip end, with the clock standing still.</summary>
    private void Settle(string path = "hit.wav")
    {
        // Requests the same path as the manager did, to learn when its load is over, and then
        // releases this handle so that the counts show only the manager's. The two empty steps let
        // the waiting code go on without moving the clock.
        ContentHandle<AudioClip> handle = ContentSystem.Current.LoadAssetAsync<AudioClip>(path);
        _engine.RunUntil(() => handle.IsDone);
        ContentSystem.Current.Release(handle);
        _engine.Step(0);
        _engine.Step(0);
    }

    private sealed class SwitchableOutput : IAudioOutput
    {
        public int Opens { get; private set; }

        /// <summary>
        /// Null means no change, false a change on the same device and true a new device.
        /// </summary>
        public bool? Change { get; set; }

        public bool Open(AudioSystem audio) => ++Opens > 0;

        public void Close()
        {
        }

        /// <summary>
        /// The right side is read before anything is assigned, so the pending change is returned
        /// and cleared at once, and reported only once.
        /// </summary>
        public bool TryTakeChange(out bool deviceChanged)
        {
            (bool changed, deviceChanged, Change) = (Change.HasValue, Change == true, null);
            return changed;
        }
    }
}
