using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A text on a background that fits it at once, so that the caller can read the new size.</summary>
public sealed class UIBgText : Engine.Component
{
    public UIText? m_text;

    public void SetText(string? info)
    {
        if (m_text.IsAlive())
        {
            m_text.Text = info;
            Layout.RebuildNow(m_text.Owner.UIRect);
        }

        Layout.RebuildNow(Owner.UIRect);
    }
}
