using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velto.Tool;

/// <summary>JSON conversion that leaves null members out and logs its failures instead of throwing.</summary>
public static class DataConvert
{
    private const string Tag = "DataConvert";

    // Applied on top of the process's default settings, so converters installed there take part.
    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Formatting = Formatting.None,
    };

    [ThreadStatic]
    private static bool isReportingFailure;

    /// <summary>The value's JSON; a string is taken to be JSON already and passes unchanged.</summary>
    public static string? ToJson(object? value)
    {
        if (value is null or string)
        {
            return (string?)value;
        }

        try
        {
            return JsonConvert.SerializeObject(value, WriteSettings);
        }
        catch (Exception error)
        {
            // The line holds the value's text, and a value whose text is its own JSON comes straight back here.
            if (!isReportingFailure)
            {
                isReportingFailure = true;
                VeltoLog.LogErrorFormat(Tag, "ToJson: error={0}, Json={1}", error.Message, value);
                isReportingFailure = false;
            }

            return null;
        }
    }

    /// <summary>Reads the text into a new object; asked for a string, it gives the text itself.</summary>
    public static T? FromJson<T>(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return default;
        }

        try
        {
            return typeof(T) == typeof(string) ? (T)(object)text : JsonConvert.DeserializeObject<T>(text);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(Tag, "FromJson:error={0}, json={1}", error.Message, text);
            return default;
        }
    }

    /// <summary>Reads the text into a new object and fails silently; asked for a string, it gives null.</summary>
    public static T? FromJsonNoLog<T>(string? text)
    {
        if (string.IsNullOrEmpty(text) || typeof(T) == typeof(string))
        {
            return default;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (Exception)
        {
            return default;
        }
    }

    public static T? FromDictionary<T>(IDictionary<string, object?>? map)
    {
        try
        {
            return map is null || map.Count == 0 ? default : FromJson<T>(ToJson(map));
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(Tag, "FromDictionary:error={0}, Dic={1}", error.Message, map);
            return default;
        }
    }

    public static Dictionary<string, object?>? ToDictionary(object? value) =>
        FromJson<Dictionary<string, object?>>(ToJson(value));

    /// <summary>Writes the members that the text holds into the target and leaves the others alone.</summary>
    public static void MergeFromJson(object target, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            JsonConvert.PopulateObject(text, target);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(Tag, "MergeFromJson:error={0}, Json = {1}", error.Message, text);
        }
    }

    /// <summary>Converts the elements of a JSON array node.</summary>
    public static T[]? ConvertToArray<T>(object? value)
    {
        try
        {
            return ((JArray?)value)?.ToObject<T[]>();
        }
        catch (Exception error)
        {
            VeltoLog.LogError(Tag, error);
            return null;
        }
    }
}
