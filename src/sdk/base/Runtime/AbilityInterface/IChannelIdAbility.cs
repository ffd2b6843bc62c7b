namespace Velto.Base;

/// <summary>Names the store channel of this build.</summary>
public interface IChannelIdAbility
{
    int GetChannelId();

    string GetChannelName();
}
