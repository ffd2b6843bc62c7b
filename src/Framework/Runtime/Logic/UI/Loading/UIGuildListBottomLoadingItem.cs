namespace Framework.Logic.UI.Guild;

/// <summary>The loading row at the end of a guild list.</summary>
public class UIGuildListBottomLoadingItem : BottomLoadingItem;
