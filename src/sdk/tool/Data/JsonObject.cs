namespace Velto.Tool;

/// <summary>A JSON value of unknown shape: a map whose members can be looked up, or a single value.</summary>
public sealed class JsonObject
{
    public JsonObject()
        : this(new Dictionary<string, object?>())
    {
    }

    private JsonObject(object? value) => data = value;

    public object? data { get; }

    /// <summary>The value when it is a map. Objects nested in parsed text stay document nodes and are not.</summary>
    public Dictionary<string, object?>? dataMap => data as Dictionary<string, object?>;

    public JsonObject? this[string key] =>
        dataMap is { } map && map.TryGetValue(key, out object? value) ? new JsonObject(value) : null;

    public static JsonObject? Parse(string? text) => Parse(DataConvert.FromJson<Dictionary<string, object?>>(text));

    public static JsonObject? Parse(Dictionary<string, object?>? map) => map is null ? null : new JsonObject(map);

    public void Add(string? key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        if (dataMap is null)
        {
            EngineConsole.Error("cannot add values. The jsonObject Object is a single-valued type");
            return;
        }

        dataMap.Add(key, value);
    }

    /// <summary>Converts a map to the type; a single value must be of the type already.</summary>
    public T? Value<T>()
    {
        if (dataMap is not null)
        {
            return DataConvert.FromDictionary<T>(dataMap);
        }

        try
        {
            return (T?)data;
        }
        catch (Exception error) when (error is InvalidCastException or NullReferenceException)
        {
            EngineConsole.Error(error);
            return default;
        }
    }

    public override string? ToString() => DataConvert.ToJson(data);
}
