/*
 * Numbers the pay channels. The same store has another number in CpEnumPlatformType, such as 103
 * here and 11 there for CHANNEL_HUAWEI, so a cast between the two gives a wrong channel.
 */
namespace Velto.Base;

/// <summary>The pay channel.</summary>
public enum CpEnumPayType
{
    CHANNEL_UNKNOWN = 0,
    CHANNEL_IOS = 1,
    CHANNELWEIXIN = 101,
    CHANNEL_ALIPAY = 102,
    CHANNEL_HUAWEI = 103,
    CHANNEL_OPPO = 104,
    CHANNEL_XIAOMI = 105,
    CHANNEL_VIVO = 106,
    CHANNEL_M4399 = 107,
    CHANNEL_UC = 108,
    CHANNEL_BILIBILI = 109,
    CHANNEL_YYB = 110,
    CHANNEL_DOUYIN = 113,
    CHANNEL_HONOR = 114,
}
