using Login = Velto.Base.CpEnumPlatformType;
using Pay = Velto.Base.CpEnumPayType;

namespace Velto.Base;

/// <summary>Derives the login channel and the pay channel from the store channel.</summary>
public class DefaultCPChannelIdAbility : ICPChannelIdAbility
{
    public uint GetLoginChannel() => (uint)ChannelsOf(VeltoAblilty.VeltoChannelIdAbility.GetChannelId()).Login;

    public uint GetPayChannel() => (uint)ChannelsOf(VeltoAblilty.VeltoChannelIdAbility.GetChannelId()).Pay;

    public uint TransChannelToPayChannel(uint channel) => (uint)ChannelsOf((int)channel).Pay;

    private static (Login Login, Pay Pay) ChannelsOf(int channelId) => (EVeltoChannel)channelId switch
    {
        EVeltoChannel.AppStoreCN => (Login.CHANNEL_IOS, Pay.CHANNEL_IOS),
        >= EVeltoChannel.official and < EVeltoChannel.HuaWei => (Login.CHANNEL_OFFICAL, Pay.CHANNEL_UNKNOWN),
        EVeltoChannel.HuaWei => (Login.CHANNEL_HUAWEI, Pay.CHANNEL_HUAWEI),
        EVeltoChannel.YingYongBao => (Login.CHANNEL_YYB, Pay.CHANNEL_YYB),
        EVeltoChannel.XiaoMi => (Login.CHANNEL_XIAOMI, Pay.CHANNEL_XIAOMI),
        EVeltoChannel.Oppo => (Login.CHANNEL_OPPO, Pay.CHANNEL_OPPO),
        EVeltoChannel.Vivo => (Login.CHANNEL_VIVO, Pay.CHANNEL_VIVO),
        EVeltoChannel.M4399 => (Login.CHANNEL_M4399, Pay.CHANNEL_M4399),
        EVeltoChannel.UC => (Login.CHANNEL_UC, Pay.CHANNEL_UC),
        EVeltoChannel.BILIBILI => (Login.CHANNEL_BILIBILI, Pay.CHANNEL_BILIBILI),
        EVeltoChannel.DouYinLianYun => (Login.CHANNEL_DOUYIN, Pay.CHANNEL_DOUYIN),
        EVeltoChannel.Honor => (Login.CHANNEL_HONOR, Pay.CHANNEL_HONOR),
        _ => (Login.CHANNEL_Editor, Pay.CHANNEL_UNKNOWN),
    };
}
