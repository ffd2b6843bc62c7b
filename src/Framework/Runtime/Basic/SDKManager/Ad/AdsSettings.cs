namespace Velto.Ads;

/// <summary>The built-in settings asset with the product's keys and ids at the ad services.</summary>
public class AdsSettings : Asset
{
    public const string ResourcePath = "ads_settings";

    public string SdkKey = "";

    /// <summary>The mediation service's rewarded ad unit of each slot, by slot code.</summary>
    [Serialized]
    public Dictionary<string, string> RewardedUnitIds = [];

    public string AdNetworkAppId = "";
    public string AdNetworkSampleRewardedUnitId = "";
    public List<string> TestDeviceHashedIds = [];

    public static AdsSettings Instance => BuiltInResources.Require<AdsSettings>(ResourcePath);
}
