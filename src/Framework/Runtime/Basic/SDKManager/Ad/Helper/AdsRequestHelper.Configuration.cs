namespace Velto.Ads;

public partial class AdsRequestHelper
{
    /// <summary>The service behind a slot; only <see cref="MEDIATION" /> slots get a driver.</summary>
    public enum AdsMediationType
    {
        AD_NETWORK,
        MEDIATION,
        OTHER_NETWORK,
    }

    /// <summary>One ad unit at an ad service, known in the game by a letter.</summary>
    public struct AdsSlot(char code, AdsMediationType mediation, string slotId)
    {
        public char code = code;
        public AdsMediationType mediation = mediation;
        public string slotId = slotId;
    }

    /// <summary>A list of slots that the game shows as one ad.</summary>
    public struct AdsPlacement(string name, string? slots)
    {
        public string name = name;

        /// <summary>Slot codes with optional weights, such as "H,J" or "H3,J1"; empty for all slots.</summary>
        public string? slots = slots;
    }

    /// <summary>A game's slots and placements; a placement's index is its adapter id.</summary>
    public struct AdsConfiguration
    {
        public string? adNetworkAppId;
        public string? mediationAppId;
        public string? otherNetworkAppId;
        public bool isChina;
        public AdsSlot[]? interstitialSlots;
        public AdsSlot[]? rewardedSlots;
        public AdsPlacement[]? interstitial;
        public AdsPlacement[]? rewarded;
    }

    private static IEnumerable<AdsSlot> MediationSlots(AdsSlot[]? slots) =>
        slots?.Where(slot => slot.mediation == AdsMediationType.MEDIATION) ?? [];
}
