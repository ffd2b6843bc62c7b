namespace Velto.Base;

/// <summary>The user as the store channel knows them.</summary>
public class ChannelUserInfo
{
    public string? UserId;
    public string? AccessToken;
    public Dictionary<string, object?>? allDynamicInfo;
}
