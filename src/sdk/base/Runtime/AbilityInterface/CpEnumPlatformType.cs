/*
 * Numbers the login channels with explicit values that leave gaps, such as 19 and 21, so an
 * integer in the range need not be a defined member.
 */
namespace Velto.Base;

/// <summary>The login channel.</summary>
public enum CpEnumPlatformType
{
    CHANNEL_Editor = 0,
    CHANNEL_IOS = 1,
    CHANNEL_OFFICAL = 10,
    CHANNEL_HUAWEI = 11,
    CHANNEL_YYB = 12,
    CHANNEL_XIAOMI = 13,
    CHANNEL_OPPO = 14,
    CHANNEL_VIVO = 15,
    CHANNEL_M4399 = 16,
    CHANNEL_UC = 17,
    CHANNEL_BILIBILI = 18,
    CHANNEL_DOUYIN = 20,
    CHANNEL_HONOR = 22,
}
