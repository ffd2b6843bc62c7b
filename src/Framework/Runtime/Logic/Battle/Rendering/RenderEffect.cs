using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Drives a material property of some renderers along a curve; its owner ticks it, not the engine.</summary>
public abstract class RenderEffect : Engine.Component
{
    public float m_durtion;
    public AnimationCurve? m_curve;
    public float m_maxIntensity = 1;

    private protected bool m_isPlaying;
    private protected float m_currentTime;

    private readonly ShaderProperty _intensity;
    private Renderer?[]? m_renderers;
    private PropertyBlock? m_block;
    private float m_currentProgress;

    private protected RenderEffect(ShaderProperty intensity, float duration) =>
        (_intensity, m_durtion) = (intensity, duration);

    public void OnInit(Renderer?[]? renderers) => m_renderers = renderers;

    /// <summary>There is nothing to give back; owners call it to match <see cref="OnInit" />.</summary>
    public virtual void OnDeInit()
    {
    }

    /// <summary>Starts over from a share of the duration.</summary>
    public void Play(float progress = 0)
    {
        (m_currentTime, m_isPlaying) = (m_durtion * progress, true);
        SetIntensity(0);
    }

    /// <summary>Ends the effect and takes it off the renderers.</summary>
    public void Stop()
    {
        m_isPlaying = false;
        SetIntensity(0);
    }

    private protected void ShowCurrentTime()
    {
        m_currentProgress = m_durtion > 0 ? m_currentTime / m_durtion : 1;
        SetIntensity((m_curve?.Evaluate(m_currentProgress) ?? 0) * m_maxIntensity);
    }

    private protected void Advance(float deltaTime)
    {
        m_currentTime = MathF.Min(m_currentTime + deltaTime, m_durtion);
        m_isPlaying = m_currentTime < m_durtion;
    }

    private protected void SetIntensity(float value) => Write(_intensity, new Vector4(value, 0, 0, 0));

    private protected void Write(ShaderProperty property, Vector4 value)
    {
        if (m_renderers is null)
        {
            return;
        }

        (m_block ??= new PropertyBlock()).SetVector(property, value);
        foreach (Renderer? renderer in m_renderers)
        {
            // Merged, because the baked animation and the other effect keep their values on the same renderer.
            renderer.OrNull()?.MergePropertyBlock(m_block);
        }
    }
}
