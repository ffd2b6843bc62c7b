namespace Framework.Logic.UI.SuperScrollUI;

/// <summary>The loading row at the end of an ordinary list.</summary>
public class SuperScrollBottomLoadingItem : BottomLoadingItem;
