namespace Velto.Base;

/// <summary>Names the login channel and the pay channel of this build.</summary>
public interface ICPChannelIdAbility
{
    uint GetLoginChannel();

    uint GetPayChannel();
}
