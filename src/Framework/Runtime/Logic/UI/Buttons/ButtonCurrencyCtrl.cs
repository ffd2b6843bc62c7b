/*
 * Writes a number as culture-independent digits, then at once rebuilds the layout of the text's
 * parent, which is looked up when first needed and then kept.
 */
using System.Globalization;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A button that shows a number beside an icon.</summary>
public class ButtonCurrencyCtrl : CustomButton
{
    public CustomImage? Image_Icon;
    public CustomText Text_Value = null!;

    private UIRect? m_parent;

    public void SetValue(int value)
    {
        Text_Value.SetText(value.ToString(CultureInfo.InvariantCulture));
        m_parent ??= Text_Value.Transform.Parent as UIRect;
        if (m_parent is not null)
        {
            Layout.RebuildNow(m_parent);
        }
    }
}
