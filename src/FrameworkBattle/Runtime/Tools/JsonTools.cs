using Newtonsoft.Json;

namespace HotFix.Battle;

/// <summary>JSON with the fixed-point form of <see cref="FPConvertr" />.</summary>
public static class JsonTools
{
    private static bool _hasInit;

    /// <summary>Replaces the JSON library's default settings, for every caller in the process; only once.</summary>
    public static void Init()
    {
        if (_hasInit)
        {
            return;
        }

        _hasInit = true;
        var settings = new JsonSerializerSettings { Converters = [new FPConvertr()] };
        JsonConvert.DefaultSettings = () => settings;
    }

    public static string SerializeObject(object? value) => JsonConvert.SerializeObject(value);

    public static T? DeserializeObject<T>(string jsonStr) => JsonConvert.DeserializeObject<T>(jsonStr);
}
