namespace Velto.Ads;

/// <summary>What a game tells the ad library about itself.</summary>
public interface GameAdsConfigInterface
{
    void track(string eventName, Dictionary<string, object> properties);

    AdsRequestHelper.AdsConfiguration GetDebugConfig();

    AdsRequestHelper.AdsConfiguration GetProductionConfig();

    List<string> GetTestDeviceId();

    bool isTest();
}
