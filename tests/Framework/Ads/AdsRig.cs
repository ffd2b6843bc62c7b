using Velto.Ads;
using Vendors;
using static Velto.Ads.AdsRequestHelper;

namespace Framework.Tests;

/// <summary>An engine with the shipped resources, a scripted mediation SDK and an ad library not yet started.</summary>
internal sealed class AdsRig : TestEngine
{
    public AdsRig()
        : base(options => options with { ResourcesFolder = Repository.PathOf("content/Resources") })
    {
        ProcessState.Reset();
        Runtime.Provide<IAdMediation>(Sdk);
    }

    public ScriptedMediation Sdk { get; } = new();

    /// <summary>Starts the library with the game's own table.</summary>
    public void StartGame()
    {
        GameAdsManager.Instance.InitAds();
        Drain();
    }

    /// <summary>Starts the library with the slots H, J and K in both formats, and these placements.</summary>
    public void Start(params string[] placements)
    {
        AdsManager.initAds(new Table(placements), null);
        Drain();
    }

    /// <summary>Runs the queued ad events without letting time pass.</summary>
    public void Drain()
    {
        for (int frame = 0; frame < 12; frame++)
        {
            Step(0);
        }
    }

    private sealed class Table(string[] placements) : GameAdsConfigImpl, GameAdsConfigInterface
    {
        AdsConfiguration GameAdsConfigInterface.GetProductionConfig()
        {
            AdsSlot[] slots =
            [
                .. "HJK".Select(code => new AdsSlot(code, AdsMediationType.MEDIATION, ScriptedMediation.UnitOf(code))),
                new('X', AdsMediationType.AD_NETWORK, "x"),
            ];
            AdsPlacement[] table = [.. placements.Select(text => new AdsPlacement("", text))];
            return new() { rewardedSlots = slots, rewarded = table, interstitialSlots = slots, interstitial = table };
        }
    }
}
