using Engine.Media;

namespace Framework;

/// <summary>Routes an audio source to the background or the effect group, so that the user's volumes apply.</summary>
public sealed class SoundNameController : Component
{
    /// <summary>When not set, the source on the same object.</summary>
    public AudioSource? m_audioSource;

    public SoundName m_soundName = SoundName.SoundEffect;

    protected override void OnCreated()
    {
        m_audioSource = m_audioSource.OrNull() ?? GetComponent<AudioSource>();
        if (GameApp.Sound.IsAlive())
        {
            m_audioSource?.Output = GameApp.Sound.GetAudioMixerGroup(m_soundName);
        }
    }
}
