namespace Velto.Mail.Data;

/// <summary>A player's ids, for the game's own use.</summary>
public class UserData
{
    public string? deviceId = "";
    public string? socialId = "";
    public ulong userId;
    public ulong uRawId;
}
