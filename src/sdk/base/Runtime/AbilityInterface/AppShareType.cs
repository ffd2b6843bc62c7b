/*
 * Names the targets that IShareAbility.Share can be given, each with an explicit number.
 */
namespace VeltoSDK.VeltoBase.Runtime;

/// <summary>Where a share is posted.</summary>
public enum AppShareType
{
    QQ_ZONE = 0,
    QQ_SHUOSHUO = 1,
    QQ_TALK = 2,
    WECHAT_TIMELINE = 3,
    WECHAT_TALK = 4,
    WEIBO = 5,
    FaceBook = 6,
    Instagram = 7,
    Twitter = 8,
}
