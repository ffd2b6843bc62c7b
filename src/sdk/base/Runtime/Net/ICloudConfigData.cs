namespace Velto.Base;

/// <summary>The well-known values of the cloud configuration.</summary>
public interface ICloudConfigData
{
    bool IfEnableDeleteAccount { get; }

    bool IfEnableLogOut { get; }

    string PreReleaseVersion { get; }

    string ServerMaintainTime { get; }

    bool IsEnabledReview { get; }

    bool IsEnabledAnnouncement { get; }

    bool IsEnabledShare { get; }

    bool IsEnabledRedeemCode { get; }

    bool IsEnabledVideoReward { get; }

    bool IfEnableGiftCode { get; }

    string LoginTip { get; }

    bool IfBlockLogin { get; }

    bool IfEnableAd { get; }

    long ServerTime { get; }

    bool IfEnablePhoneUnBind { get; }

    bool IsWeixinLoginEnable { get; }

    bool IsQQLoginEnable { get; }

    bool NeedForceUpdate { get; }

    bool NeedShowWarnUpdate { get; }

    string upgradeURI { get; }

    string upgradeTip { get; }

    int upgradeType { get; }

    bool IfWeChetAppleReviewMode { get; }

    bool IfShowWechatFriends { get; }
}
