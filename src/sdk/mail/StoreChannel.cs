namespace Velto.Mail;

/// <summary>The codes of the stores that the game is published in.</summary>
public static class StoreChannel
{
    public const string Editor = "0";
    public const string AppStore = "1";
    public const string GooglePlay = "2";
    public const string AppStoreCn = "1000";
    public const string Official = "1001";
    public const string TapTap = "1002";
    public const string TouTiao = "1003";
}
