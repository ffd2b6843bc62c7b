namespace Framework.Logic.Battle;

/// <summary>The rim light: lights the edges of its renderers, and keeps the curve's last value when it ends.</summary>
public class RimPower() : RenderEffect(m_rimPowerName, duration: 0.2f)
{
    public const string m_rimPowerName = "_RimPower";
    public const string m_rimScaleName = "_RimScale";
    public const string m_rimMainColorName = "_MainColor";

    public void OnUpdate(float deltaTime)
    {
        if (m_isPlaying)
        {
            Advance(deltaTime);
            ShowCurrentTime();
        }
    }

    public void SetRimPower(float value) => SetIntensity(value);

    public void SetRimScale(float value) => Write(m_rimScaleName, new Vector4(value, 0, 0, 0));

    public void SetRimColor(Color color) => Write(m_rimMainColorName, color.ToVector());
}
