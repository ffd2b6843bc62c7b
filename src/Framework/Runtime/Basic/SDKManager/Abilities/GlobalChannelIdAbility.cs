using Velto.Base;

namespace Framework.SDK;

/// <summary>Tells the SDK the store channel that the application configuration names.</summary>
public class GlobalChannelIdAbility : IChannelIdAbility
{
    public int GetChannelId() => GetChannelName() == "GoogleStore" ? 2 : 1;

    public string GetChannelName() => GameApp.Config.GetString(GameAppConfigNames.ChannelName);
}
