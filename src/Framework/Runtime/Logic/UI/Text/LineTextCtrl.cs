/*
 * Sizes two lines so that they fill the row on both sides of a caption. OnCreated reads the row's
 * width once, and ForceLayout divides what the caption leaves between the lines. SetText lays out
 * at once, while OnLateFrame does so for changes made elsewhere if AutoRefresh is on.
 */
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A caption between two lines that take up the width which the caption leaves.</summary>
public sealed class LineTextCtrl : Engine.Component
{
    /// <summary>The gap between the caption and each line.</summary>
    public float Interval = 10;

    public float LeftRightPadding = 100;
    public Image? Image_LeftLine;
    public Image? Image_RightLine;
    public UIText? Text_Content;

    /// <summary>Follow changes that are made directly to the caption.</summary>
    public bool AutoRefresh;

    private string m_tempText = "";
    private UIRect? m_rectTransform;
    /// <summary>
    /// Read only in OnCreated, so a later resize of the object does not reach the layout.
    /// </summary>
    private float allWidth;

    public void SetText(string? text)
    {
        if (!Text_Content.IsAlive())
        {
            HLog.LogError("LineTextCtrl.SetText() error , Text_Content is null!!!");
            return;
        }

        Text_Content.Text = text;
        // Must follow the assignment, because the layout reads the caption's new preferred width.
        ForceLayout();
    }

    public void ForceLayout()
    {
        if (Text_Content.IsAlive())
        {
            // A width of 800, padding 100, interval 10 and a caption of 180 give (800 - 200 - 20 -
            // 180) / 2 = 200, and the right line goes to -300. A caption too wide for the row
            // makes the length negative.
            float length = (allWidth - 2 * LeftRightPadding - 2 * Interval - Text_Content.PreferredWidth) / 2;
            SetWidth(Image_LeftLine, length);
            SetWidth(Image_RightLine, length);
            SetX(Image_RightLine, -LeftRightPadding - length);
        }
    }

    protected override void OnCreated() => OnRefresh();

    protected override void OnLateFrame()
    {
        if (AutoRefresh && Text_Content.IsAlive() && Text_Content.Text != m_tempText)
        {
            m_tempText = Text_Content.Text;
            ForceLayout();
        }
    }

    private static void SetX(Image? line, float x)
    {
        UIRect? rect = line.OrNull()?.Owner.UIRect;
        rect?.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    private static void SetWidth(Image? line, float width)
    {
        UIRect? rect = line.OrNull()?.Owner.UIRect;
        rect?.SizeDelta = rect.SizeDelta with { X = width };
    }

    private void OnRefresh()
    {
        m_rectTransform = Owner.UIRect;
        allWidth = m_rectTransform.SizeDelta.X;
        SetX(Image_LeftLine, LeftRightPadding);
        SetX(Image_RightLine, LeftRightPadding);
    }
}
