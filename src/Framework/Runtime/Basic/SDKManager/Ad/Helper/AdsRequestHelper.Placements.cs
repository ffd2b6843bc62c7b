/*
 * Turns adapter ids into adapters for the rewarded and interstitial formats. The static methods go
 * through GetAdapter, which builds the real adapter on the first lookup after the helper runs and
 * until then answers with a DummyAdapter. Each format has a SlotDrivers that creates its slot
 * drivers once, and all placements of the format draw on that set. The slot checks ask those
 * drivers directly, by code and not by placement.
 */
namespace Velto.Ads;

public partial class AdsRequestHelper
{
    /// <summary>
    /// Both the size of the adapter arrays and the bound in GetAdapter: ids 0 to 4 are valid, and a
    /// sixth configured placement could not be reached.
    /// </summary>
    public const int MAX_ADAPTER_COUNT = 5;

    private const int HighValuePlacement = 1;

    /// <summary>
    /// Static, unlike the adapters below, because callbacks can be registered before a helper
    /// instance exists.
    /// </summary>
    private static DummyAdapter?[]? interstitialAdaptersDummy;
    private static DummyAdapter?[]? rewardedAdaptersDummy;

    private readonly SlotDrivers interstitialDrivers = new(unitId => new MediationInterstitialDriver(unitId));
    private readonly SlotDrivers rewardedDrivers = new(unitId => new MediationRewardedDriver(unitId));
    private readonly AdsAdapter?[] interstitialAdapters = new AdsAdapter?[MAX_ADAPTER_COUNT];
    private readonly AdsAdapter?[] rewardedAdapters = new AdsAdapter?[MAX_ADAPTER_COUNT];

    /// <summary>A placement's adapter, a placeholder while there is none, or null for an id out of range.</summary>
    public static AdsAdapter? getRewardedAdapter(int adapterId) => GetAdapter(
        adapterId,
        rewardedAdaptersDummy ??= new DummyAdapter?[MAX_ADAPTER_COUNT],
        static (helper, id) => helper.rewardedAdapters[id] ??= helper.rewardedDrivers.BuildAdapter(
            nameof(getRewardedAdapter), id, helper.config.rewardedSlots, helper.config.rewarded));

    /// <inheritdoc cref="getRewardedAdapter" />
    public static AdsAdapter? getInterstitialAdapter(int adapterId) => GetAdapter(
        adapterId,
        interstitialAdaptersDummy ??= new DummyAdapter?[MAX_ADAPTER_COUNT],
        static (helper, id) => helper.interstitialAdapters[id] ??= helper.interstitialDrivers.BuildAdapter(
            nameof(getInterstitialAdapter), id, helper.config.interstitialSlots, helper.config.interstitial));

    /// <summary>
    /// Can be called before the helper runs: the placeholder keeps the callback and passes it on
    /// later. An id out of range is logged and ignored.
    /// </summary>
    public static void rewarded_addcallback(AdsCallback callback, int adapterId)
    {
        HLog.LogFormat("Ads == rewarded_addcallback {0}", adapterId);
        getRewardedAdapter(adapterId)?.AddCallback(callback);
    }

    public static void rewarded_removecallback(AdsCallback callback, int adapterId)
    {
        HLog.LogFormat("Ads == rewarded_removecallback {0}", adapterId);
        getRewardedAdapter(adapterId)?.RemoveCallback(callback);
    }

    public static bool rewarded_ads_isLoaded(int adapterId) => getRewardedAdapter(adapterId)?.isLoaded() ?? false;

    public static void rewarded_ads_show(int adapterId, AdsCallback? callback, int source)
    {
        ad_source = source;
        getRewardedAdapter(adapterId)?.Show(callback);
    }

    public static bool rewarded_high_eCPM_isLoaded()
    {
        HLog.Log("eHighECPM rewarded_high_eCPM_isLoaded start");
        // Asks for the second rewarded placement. With only one configured, BuildAdapter throws
        // for id 1, GetAdapter logs it, and the placeholder answers false.
        return rewarded_ads_isLoaded(HighValuePlacement);
    }

    public static void rewarded_high_eCPM_show(AdsCallback? callback, int source) =>
        rewarded_ads_show(HighValuePlacement, callback, source);

    /// <summary>
    /// False for an unknown code, and also until the first lookup of a rewarded adapter has created
    /// the drivers.
    /// </summary>
    public static bool checkRewardedSlotAvailability(char slotCode) =>
        Running?.rewardedDrivers.IsLoaded(slotCode) ?? false;

    public static bool checkInterstitialSlotAvailability(char slotCode) =>
        Running?.interstitialDrivers.IsLoaded(slotCode) ?? false;

    public static string? GetLoadedRewardAdsSlotsStatic() => Running?.GetLoadedRewardAdsSlots();

    /// <summary>The codes of the loaded rewarded slots in table order, or null before any has been set up.</summary>
    public string? GetLoadedRewardAdsSlots() => rewardedDrivers.LoadedCodes();

    private static AdsAdapter? GetAdapter(
        int adapterId, DummyAdapter?[] placeholders, Func<AdsRequestHelper, int, AdsAdapter> find)
    {
        if (adapterId is < 0 or >= MAX_ADAPTER_COUNT)
        {
            return null;
        }

        if (Running is { } helper)
        {
            try
            {
                AdsAdapter adapter = find(helper, adapterId);
                // Connects a placeholder that was given out earlier, so callers still holding it
                // reach the real adapter as well.
                placeholders[adapterId]?.SetAdapter(adapter);
                return adapter;
            }
            catch (Exception error)
            {
                // The failed build stored nothing, so the next lookup tries again; this one falls
                // through to the placeholder.
                HLog.LogException(error);
            }
        }

        return placeholders[adapterId] ??= new DummyAdapter();
    }

    /// <summary>The slot drivers of one ad format by code; they appear with its first adapter.</summary>
    private sealed class SlotDrivers(Func<string, BaseDriver> createDriver)
    {
        private OrderedDictionary<char, BaseDriver>? drivers;

        public bool IsLoaded(char code) => drivers?.GetValueOrDefault(code)?.isLoaded() ?? false;

        /// <summary>
        /// Null means the drivers do not exist yet, an empty string that none is loaded. With H and
        /// K loaded out of H, J, K the result is "HK".
        /// </summary>
        public string? LoadedCodes() => drivers is null ? null : string.Concat(drivers.Keys.Where(IsLoaded));

        public WrappedAdapter BuildAdapter(string caller, int adapterId, AdsSlot[]? slots, AdsPlacement[]? placements)
        {
            HLog.Log($"AdsRequestHelper.{caller}({adapterId})");
            // Done once per format, so placements that name the same code share one driver and one
            // request loop.
            if (drivers is null)
            {
                drivers = [];
                foreach (AdsSlot slot in MediationSlots(slots))
                {
                    // A code listed twice keeps the later slot.
                    drivers[slot.code] = new WrappedDriver(slot.code, createDriver(slot.slotId));
                }
            }

            if (slots is null || placements is null || adapterId >= placements.Length)
            {
                throw new InvalidOperationException($"{caller}: no placement {adapterId} is configured.");
            }

            // The placement is a struct, so the reference is needed for the default below to be
            // stored in the configuration array and not in a copy. For the production table, an
            // empty list would become "H,J,K,M,N".
            ref AdsPlacement placement = ref placements[adapterId];
            if (string.IsNullOrEmpty(placement.slots))
            {
                placement.slots = string.Join(',', drivers.Keys);
            }

            return new WrappedAdapter(new CombinedDriver(drivers, placement.slots));
        }
    }
}
