using Engine.Media;

namespace Framework;

public sealed partial class SoundManager
{
    private const float EffectTailSeconds = 0.1f;

    /// <summary>One pooled effect player: an object that carries an audio source.</summary>
    public EngineObject? m_soundNodePrefab;

    public AudioMixerGroup? m_soundEffectMixerGroup;
    public string m_soundEffectVolumeName = "";
    public int m_soundEffectPoolCount = 30;

    /// <summary>The most effect requests that one frame serves.</summary>
    public int m_soundEffectFrameCount = 10;

    private readonly Dictionary<int, AudioSource> m_audioSources = [];
    private readonly List<int> m_inIDs = [];
    private readonly List<int> m_outIDs = [];
    private int m_soundEffectCurrentFrame;
    private int m_soundEffectCurrentFrameCount;

    /// <summary>Builds the pool of effect players.</summary>
    public void OnInit()
    {
        for (int i = 0; i < m_soundEffectPoolCount && m_soundNodePrefab.IsAlive(); i++)
        {
            EngineObject node = m_soundNodePrefab.Instantiate(Transform);
            AudioSource source = node.GetOrAddComponent<AudioSource>();
            source.Output = m_soundEffectMixerGroup;
            m_audioSources.Add(node.InstanceId, source);
            m_inIDs.Add(node.InstanceId);
        }
    }

    /// <summary>Plays an effect, unless this frame has had its share or every player is busy.</summary>
    public void PlaySoundEffect(string? path, float volume = 1)
    {
        if (!string.IsNullOrEmpty(path) && CountRequest() && TakeSource() is { } source)
        {
            PlayEffect(source, path, volume).Forget();
        }
    }

    private async Task PlayEffect(AudioSource source, string path, float volume)
    {
        if (await LoadClip(path, source, nameof(PlaySoundEffect)) is { } clip)
        {
            source.Clip = clip;
            source.Owner.SetActive(true);
            source.Volume = volume;
            source.Play();

            // Sound goes on while the game is paused, so the wait is in real time.
            int milliseconds = (int)((clip.Length + EffectTailSeconds) * 1000);
            await Wait.RealSeconds(milliseconds / 1000.0);
            Unload(source);
            source.OrNull()?.Owner.SetActive(false);
        }

        ReturnSource(source);
    }

    private bool CountRequest()
    {
        if (m_soundEffectCurrentFrame != Time.FrameCount)
        {
            m_soundEffectCurrentFrame = Time.FrameCount;
            m_soundEffectCurrentFrameCount = 0;
        }

        return ++m_soundEffectCurrentFrameCount <= m_soundEffectFrameCount;
    }

    private AudioSource? TakeSource()
    {
        if (m_inIDs is not [.., int id] || m_audioSources[id].OrNull() is not { } source)
        {
            return null;
        }

        m_inIDs.RemoveAt(m_inIDs.Count - 1);
        m_outIDs.Add(id);
        return source;
    }

    private void ReturnSource(AudioSource source)
    {
        // A source of a pool that was torn down meanwhile is no longer listed, and must not join the next pool.
        if (source.IsAlive() && m_outIDs.Remove(source.Owner.InstanceId))
        {
            m_inIDs.Add(source.Owner.InstanceId);
        }
    }

    private void DestroyPool()
    {
        foreach (AudioSource source in m_audioSources.Values)
        {
            Unload(source);
            source.OrNull()?.Owner.Destroy();
        }

        m_audioSources.Clear();
        m_inIDs.Clear();
        m_outIDs.Clear();
    }
}
