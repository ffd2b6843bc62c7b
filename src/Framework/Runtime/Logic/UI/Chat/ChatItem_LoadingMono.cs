/*
 * Supplies the base class with the distance by which the row's corner lies below zero in the
 * viewport: a Y of -40 gives 40, a positive Y gives 0, and a missing reference gives null.
 */
using Engine.UI;

namespace Framework.Logic.UI.Chat;

/// <summary>The loading row above the oldest message of a chat list.</summary>
public class ChatItem_LoadingMono : ListLoadingItem
{
    public UIRect? RTFView;
    public ListItem? CurrentItem;
    public LoopingList? Scroll;

    private protected override float? Revealed => RTFView.IsAlive() && Scroll.IsAlive() && CurrentItem.IsAlive()
        ? MathF.Max(0, -Scroll.GetCornerInViewport(CurrentItem, Vector2.Zero).Y)
        : null;

    public void SetScroll(LoopingList? scroll, ListItem? item) =>
        (Scroll, CurrentItem, RTFView) = (scroll, item, scroll?.Viewport);
}
