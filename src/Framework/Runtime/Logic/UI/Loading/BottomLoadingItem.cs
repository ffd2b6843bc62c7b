/*
 * Measures how far this row has been pulled into the viewport of the list given to SetScroll.
 */
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A loading row that follows the last row of a list.</summary>
public abstract class BottomLoadingItem : ListLoadingItem
{
    private ListItem? mCurrentItem;
    private LoopingList? mScroll;
    private UIRect? mView;

    /// <summary>
    /// A corner at -270 in a viewport of 300 gives 30 revealed.
    /// </summary>
    private protected override float? Revealed => mView.IsAlive() && mScroll.IsAlive() && mCurrentItem.IsAlive()
        ? mScroll.GetCornerInViewport(mCurrentItem, Vector2.UnitY).Y + mScroll.ViewportSize
        : null;

    public void SetScroll(LoopingList? scroll) =>
        (mScroll, mCurrentItem, mView) = (scroll, GetComponent<ListItem>(), scroll?.Viewport);
}
