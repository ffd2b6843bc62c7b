/*
 * Keeps at most one background clip on an audio source and routes volume changes to the mixer.
 * PlayBackground awaits LoadClip and only then swaps the clips, so a current track goes on during
 * the load. StopBackground takes the clip off the source and releases it. OnDeInit raises a
 * counter that LoadClip compares after its wait, so a load that outlives the shutdown gives its
 * clip back instead of playing it. While the component exists it also listens for audio
 * configuration changes and restarts a silent track.
 */
using Engine.Content;
using Engine.Media;

namespace Framework;

/// <summary>Plays one background track and short effects, loading each clip for as long as it is heard.</summary>
public sealed partial class SoundManager : Component
{
    private const string MasterVolumeName = "MasterVolume";

    public ResourcesManager m_resourcesManager = null!;
    public AudioMixer? m_audioMixer;
    public AudioSource? m_backgroundAudioSource;
    public AudioMixerGroup? m_backgroundMixerGroup;
    public string m_backgroundVolumeName = "";

    /// <summary>
    /// Raised by each OnDeInit; a load remembers the value it started with and treats a different
    /// one as a sign that it came too late.
    /// </summary>
    private int m_teardownCount;

    /// <summary>
    /// An empty path or a missing source leaves the current track alone, and so does a failed load;
    /// silence needs StopBackground.
    /// </summary>
    public async Task PlayBackground(string? path, float volume = 1)
    {
        if (string.IsNullOrEmpty(path) || m_backgroundAudioSource.OrNull() is not { } source)
        {
            return;
        }

        if (await LoadClip(path, source, nameof(PlayBackground)) is { } clip)
        {
            // Only now is the old clip released, since the new one is ready to take its place.
            StopBackground();
            source.Output = m_backgroundMixerGroup;
            source.Clip = clip;
            source.Volume = volume;
            source.Play();
        }
    }

    public void StopBackground() => Unload(m_backgroundAudioSource);

    public void PauseBackground() => m_backgroundAudioSource.OrNull()?.Pause();

    public void UnPauseBackground() => m_backgroundAudioSource.OrNull()?.Resume();

    /// <param name="volume">In decibels, like the two volumes below.</param>
    public void SetMasterVolume(float volume) => m_audioMixer.OrNull()?.SetVolume(MasterVolumeName, volume);

    public void SetBackgroundVolume(float volume) => SetVolume(m_backgroundMixerGroup, m_backgroundVolumeName, volume);

    public void SetSoundEffectVolume(float volume) =>
        SetVolume(m_soundEffectMixerGroup, m_soundEffectVolumeName, volume);

    public AudioMixerGroup? GetAudioMixerGroup(SoundName souncname) => souncname switch
    {
        SoundName.Background => m_backgroundMixerGroup,
        SoundName.SoundEffect => m_soundEffectMixerGroup,
        _ => null,
    };

    /// <summary>Stops everything, gives the clips back and destroys the pool.</summary>
    public void OnDeInit()
    {
        m_teardownCount++;
        StopBackground();
        DestroyPool();
    }

    protected override void OnCreated() => AudioSystem.Current.ConfigurationChanged += OnAudioConfigurationChanged;

    protected override void OnDestroyed() => AudioSystem.Current.ConfigurationChanged -= OnAudioConfigurationChanged;

    /// <summary>The clip; null when the load failed or when nobody is left to play it.</summary>
    private async Task<AudioClip?> LoadClip(string path, AudioSource source, string operation)
    {
        // Taken before the wait: a load begun at 0 that resumes after one OnDeInit finds 1 and is
        // dropped.
        int teardownCount = m_teardownCount;
        ContentHandle<AudioClip> handle = m_resourcesManager.LoadAssetAsync<AudioClip>(path);
        await handle;
        if (!handle.Succeeded)
        {
            EngineConsole.Error($"[SoundManager]{operation}(path:{path}) is null!");
        }
        else if (teardownCount == m_teardownCount && source.IsAlive())
        {
            return handle.Result;
        }

        // Reached after a failure as well as after a late success, so the handle is released
        // whenever no clip is returned.
        m_resourcesManager.Release(handle);
        return null;
    }

    private void Unload(AudioSource? source)
    {
        if (source.OrNull()?.Clip is { } clip)
        {
            // The source lets go of the clip before the release, so it does not keep one that has
            // been given back.
            source!.Clip = null;
            m_resourcesManager.Release(clip);
        }
    }

    /// <summary>
    /// The group serves only as a condition; the value goes to the mixer under the parameter's
    /// name, and without a live group nothing is set.
    /// </summary>
    private void SetVolume(AudioMixerGroup? group, string parameter, float volume)
    {
        if (group.IsAlive())
        {
            m_audioMixer.OrNull()?.SetVolume(parameter, volume);
        }
    }

    private void OnAudioConfigurationChanged(bool deviceWasChanged)
    {
        AudioSource? source = m_backgroundAudioSource.OrNull();
        HLog.Log($"[SoundManager]OnAudioConfigurationChanged device was changed : {deviceWasChanged}!");
        if (deviceWasChanged)
        {
            AudioSystem.Current.ResetOutput();
            HLog.Log($"[SoundManager] 1 m_backgroundAudioSource={source is not null}, clip={source?.Clip is not null}");
        }

        if (source?.Clip is not null)
        {
            HLog.Log($"[SoundManager]m_backgroundAudioSource isPlaying : {source.IsPlaying}!");
            // A source with a clip that is not playing is started again, after any reset of the
            // output above.
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }
    }
}
