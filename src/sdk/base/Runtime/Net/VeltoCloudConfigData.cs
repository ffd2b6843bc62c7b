namespace Velto.Base;

/// <summary>The cloud configuration; every property reads the board anew.</summary>
public class VeltoCloudConfigData : DataBlackBoard, ICloudConfigData
{
    public bool IfEnableDeleteAccount => Get("IfEnableDeleteAccount", false);

    public bool IfEnableLogOut => Get("IfEnableLogOut", false);

    public string PreReleaseVersion => Get("preReleaseVersion", "");

    public string ServerMaintainTime => Get("ServerMaintainTime", "");

    public bool IsEnabledReview => Get("IsEnabledReview", false);

    public bool IsEnabledAnnouncement => Get("IsEnabledAnnouncement", false);

    public bool IsEnabledShare => Get("IsEnabledShare", false);

    public bool IsEnabledRedeemCode => Get("IsEnabledRedeemCode", false);

    public bool IsEnabledVideoReward => Get("IsEnabledVideoReward", false);

    public bool IfEnableGiftCode => Get("IfEnableGiftCode", false);

    public string LoginTip => Get("LoginTip", "");

    public bool IfBlockLogin => Get("IfBlockLogin", false);

    public bool IfEnableAd => Get("IfEnableAd", true);

    public long ServerTime => Get("ServerTime", 0L);

    public bool IfEnablePhoneUnBind => Get("IfEnablePhoneUnBind", false);

    public bool IsWeixinLoginEnable => Get("IsWeixinLoginEnable", true);

    public bool IsQQLoginEnable => Get("IsQQLoginEnable", true);

    public bool NeedForceUpdate => upgradeType == (int)VeltoUpgradeType.Force;

    public bool NeedShowWarnUpdate => upgradeType == (int)VeltoUpgradeType.Warn;

    public string upgradeURI => Get("upgradeURI", "");

    public string upgradeTip => Get("upgradeTip", "");

    public int upgradeType => Get("upgradeType", 0);

    public bool IfWeChetAppleReviewMode => Get("IfWeChetAppleReviewMode", false);

    public bool IfShowWechatFriends => Get("IfShowWechatFriends", false);
}
