using Newtonsoft.Json;

namespace Velto.Ads;

public partial class AdsRequestHelper
{
    public const string KEY_ADS_CONFIG = "ads_config";

    // True while the high slots are due to be retried at once, whatever their back-off says.
    private static bool send_high = true;
    private static AdsConfigData? default_ads_config;
    private static AdsConfigData? ads_config;

    /// <summary>How much about ads the game wants reported.</summary>
    public enum RemoteLogLevel
    {
        NONE,
        IMPRESSION_ONLY,
        IMPRESSION_AND_FILL,
        ALL,
    }

    public static RemoteLogLevel remoteLogLevel => (RemoteLogLevel)get_ext_config().remote_log_level;

    /// <summary>The active tuning record.</summary>
    public static AdsConfigData get_ext_config() => ads_config ?? (default_ads_config ??= new AdsConfigData());

    /// <summary>Reads the stored tuning over the default table.</summary>
    public static void InitAdsConfig() => Guarded(() =>
    {
        string json = Preferences.GetString(KEY_ADS_CONFIG, "");
        if (json.Length > 0)
        {
            ads_config = JsonConvert.DeserializeObject<AdsConfigData>(json);
        }
    });

    /// <summary>Applies and stores a tuning record; null goes back to the default table.</summary>
    public static void UpdateAdsConfig(AdsConfigData? config) => Guarded(() =>
    {
        ads_config = config;
        if (config is null)
        {
            Preferences.DeleteKey(KEY_ADS_CONFIG);
        }
        else
        {
            Preferences.SetString(KEY_ADS_CONFIG, JsonConvert.SerializeObject(config));
        }
    });

    public static void enter_battle() => send_high = true;

    public static void exit_battle() => send_high = true;

    /// <summary>Examines the loop of every enabled slot for time-outs and due retries.</summary>
    public void RefreshAds()
    {
        foreach ((char code, RequestLoop loop) in loops)
        {
            AdsItemConfigData tuning = get_ext_config().get_slot_config(code);
            if (tuning.enabled)
            {
                loop.checkRequest(tuning, tuning.is_high && send_high);
            }
        }

        send_high = false;
    }

    /// <summary>The retry behaviour of one slot; intervals are seconds.</summary>
    public class AdsItemConfigData
    {
        internal const int NoLimit = -1;

        public int request_interval_min = 5;
        public bool progressive_interval = true;
        public int request_interval_max = 60;

        /// <summary>A high slot is retried at once after start-up and around battles.</summary>
        public bool is_high;

        /// <summary>The most retries after failures; -1 for no limit.</summary>
        public int request_limit = NoLimit;

        public bool enabled = true;
    }

    /// <summary>The tuning of all slots; a new record holds the default table.</summary>
    public class AdsConfigData
    {
        public int remote_log_level = (int)RemoteLogLevel.ALL;

        public Dictionary<char, AdsItemConfigData>? slots = new()
        {
            ['H'] = High(),
            ['J'] = High(),
            ['K'] = High(),
            ['M'] = new(),
            ['N'] = new(),
        };

        /// <summary>The tuning of a slot; one that is missing is added with the defaults.</summary>
        public AdsItemConfigData get_slot_config(char slotId)
        {
            slots ??= [];
            return slots.GetValueOrDefault(slotId) ?? (slots[slotId] = new AdsItemConfigData());
        }

        private static AdsItemConfigData High() =>
            new() { request_interval_min = 30, request_interval_max = 120, is_high = true };
    }
}
