/*
 * Ramps the fill phase along the curve, then clears it. The owner calls OnInit with the renderers,
 * then Play, then OnUpdate on each tick.
 */
namespace Framework.Logic.Battle;

/// <summary>The hit flash: fills its renderers with a colour for a moment.</summary>
public class ColorRender : RenderEffect
{
    public const string m_fillColorName = "_FillColor";
    public const string m__fillPhaseName = "_FillPhase";

    public ColorRender()
        : base(m__fillPhaseName, duration: 0.3f) => m_curve = AnimationCurve.Linear(0, 0, 1, 1);

    public void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (!m_isPlaying)
        {
            return;
        }

        // Shown before time advances: by default, ticks of 0.1 s write 0, 1/3 and 2/3, the last
        // replaced by 0 within its own tick.
        ShowCurrentTime();
        Advance(deltaTime);
        if (!m_isPlaying)
        {
            SetFillPhase(0);
        }
    }

    public void SetFillPhase(float value) => SetIntensity(value);

    public void SetFillColor(Color color) => Write(m_fillColorName, color.ToVector());
}
