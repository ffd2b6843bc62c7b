using Framework;
using static Velto.Ads.AdsRequestHelper;

namespace Velto.Ads;

/// <summary>This game's slot tables, filled with the ids of <see cref="AdsSettings" />.</summary>
public class GameAdsConfigImpl : GameAdsConfigInterface
{
    public void track(string eventName, Dictionary<string, object> properties) =>
        GameApp.SDK?.Analyze.Track(eventName, properties);

    /// <summary>A table whose only slot gets no driver, so no ad ever loads with it.</summary>
    public AdsConfiguration GetDebugConfig() => new()
    {
        adNetworkAppId = AdsSettings.Instance.AdNetworkAppId,
        rewardedSlots = [new('N', AdsMediationType.AD_NETWORK, AdsSettings.Instance.AdNetworkSampleRewardedUnitId)],
        rewarded = [new("AdNetwork", "N")],
    };

    public AdsConfiguration GetProductionConfig() => new()
    {
        rewardedSlots = [Slot('H'), Slot('J'), Slot('K'), Slot('M'), Slot('N')],
        rewarded = [new("Mediation", "H,J,K,M,N")],
    };

    public List<string> GetTestDeviceId() => ["SIMULATOR", .. AdsSettings.Instance.TestDeviceHashedIds];

    public bool isTest() => false;

    private static AdsSlot Slot(char code) =>
        new(code, AdsMediationType.MEDIATION, AdsSettings.Instance.RewardedUnitIds[code.ToString()]);
}
