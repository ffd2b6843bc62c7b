using System.Globalization;
using Newtonsoft.Json;

namespace Velto.Base;

/// <summary>Untyped values by key, whose typed reads fall back on a default instead of failing.</summary>
public class DataBlackBoard
{
    // Without this a text that looks like a date would come back in another form.
    private static readonly JsonSerializerSettings KeepTexts = new() { DateParseHandling = DateParseHandling.None };

    private Dictionary<string, object?> mBlackBoard = [];

    /// <summary>Makes the dictionary itself the board.</summary>
    public void SetupBlackBoard(Dictionary<string, object?>? data)
    {
        mBlackBoard = data ?? [];
        OnDataRefresh();
    }

    /// <summary>
    /// Replaces the board with a JSON object's members, or empties it for a JSON null; answers whether an object was
    /// read. Any other text is logged and leaves the board as it was.
    /// </summary>
    public bool FromJson(string jsonStr)
    {
        try
        {
            Dictionary<string, object?>? data =
                JsonConvert.DeserializeObject<Dictionary<string, object?>>(jsonStr, KeepTexts);

            // The reader answers an empty text as it answers null, but only null is JSON.
            if (data is null && string.IsNullOrWhiteSpace(jsonStr))
            {
                throw new JsonSerializationException("The text is empty.");
            }

            SetupBlackBoard(data);
            return data is not null;
        }
        catch (Exception error)
        {
            EngineConsole.Error($"Error in FromJson: {error.Message}");
            return false;
        }
    }

    public T Get<T>(string key, T defaultValue)
    {
        if (!mBlackBoard.TryGetValue(key, out object? value))
        {
            EngineConsole.Warning($"The key '{key}' does not exist in the dictionary. Returning default value.");
            return defaultValue;
        }

        return value switch
        {
            null => defaultValue,
            T typed => typed,
            _ => ConvertValue(key, value, defaultValue),
        };
    }

    protected virtual void OnDataRefresh()
    {
    }

    private static T ConvertValue<T>(string key, object value, T defaultValue)
    {
        try
        {
            return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (InvalidCastException)
        {
            EngineConsole.WriteFormat(
                LineKind.Warning,
                "The value associated with key '{0}' cannot be cast to or converted to type {1}. " +
                "Returning default value.",
                key,
                typeof(T));
        }
        catch (FormatException)
        {
            EngineConsole.WriteFormat(
                LineKind.Warning,
                "The value associated with key '{0}' cannot be converted to type {1} due to format issues. " +
                "Returning default value.",
                key,
                typeof(T));
        }
        catch (Exception error)
        {
            EngineConsole.Error(
                $"Unexpected error occurred during conversion: {error.Message}. Returning default value.");
        }

        return defaultValue;
    }
}
