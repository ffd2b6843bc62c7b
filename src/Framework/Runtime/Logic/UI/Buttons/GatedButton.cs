using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>
/// A button with a caption and a click sound that rejects clicks which follow each other too closely.
/// </summary>
public abstract class GatedButton : Button
{
    /// <summary>The shortest accepted time between two clicks, in unscaled seconds.</summary>
    public float m_intervals;

    /// <summary>The content key of the click sound; empty for none.</summary>
    public string? m_audioPath = "Assets/_Resources/Sound/UI/Button_Click_Common.wav";

    public CustomLanguageText? m_text;

    private double m_lastClickTime;

    private protected GatedButton(float interval) => m_intervals = interval;

    /// <summary>Binds the caption to a language text.</summary>
    public void SetText(int id, params object[]? args) => m_text.OrNull()?.SetText(id, args);

    public void SetText(string? str) => m_text.OrNull()?.SetText(str);

    public override void OnPointerClicked(PointerEvent pointer)
    {
        if (AcceptsInput && PassesInterval())
        {
            AcceptClick();
        }
    }

    private protected abstract void AcceptClick();

    private protected void PlayClickSound()
    {
        if (!string.IsNullOrEmpty(m_audioPath))
        {
            GameApp.Sound.OrNull()?.PlaySoundEffect(m_audioPath, 1);
        }
    }

    private bool PassesInterval()
    {
        double previous = m_lastClickTime;

        // A rejected click also restarts the interval, so a burst of taps counts once.
        m_lastClickTime = Time.UnscaledPrecise;
        return previous == 0 || Time.HasPassed(previous, m_lastClickTime, m_intervals);
    }
}
