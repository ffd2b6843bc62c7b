using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A tab button that shows its state by swapping a sprite.</summary>
public class CustomChooseButton : TabButton<CustomChooseButton>
{
    public Image? m_imageTarget;
    public Sprite? m_unSelectSprite;
    public Sprite? m_selectSprite;

    private protected override void ShowSelection(bool isSelect) =>
        m_imageTarget.OrNull()?.Sprite = isSelect ? m_selectSprite : m_unSelectSprite;
}
