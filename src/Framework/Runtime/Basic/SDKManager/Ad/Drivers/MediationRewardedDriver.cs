/*
 * Adds the reward event to the inherited event handling and skips a load while the SDK still has
 * an ad ready for the unit. The reward's own contents are not passed on: the listener learns only
 * the network name.
 */
using Vendors;

namespace Velto.Ads;

/// <summary>Drives one rewarded ad unit of the mediation SDK.</summary>
public class MediationRewardedDriver(string unitId) : MediationDriver(unitId, VendorSdks.Ads.Rewarded)
{
    public override void Init(AdsCallback callback)
    {
        base.Init(callback);
        Format.RewardReceived += OnRewardReceived;
    }

    protected override bool NeedsLoad()
    {
        if (!isLoaded())
        {
            return true;
        }

        LogFunc($"AdsRequestHelper.doRequest: isLoaded is true [{adUnitId}]");
        return false;
    }

    private void OnRewardReceived(AdInfo ad, AdReward reward)
    {
        if (Accept(nameof(Format.RewardReceived), ad))
        {
            callback?.onReward(this, ad.NetworkName);
        }
    }
}
