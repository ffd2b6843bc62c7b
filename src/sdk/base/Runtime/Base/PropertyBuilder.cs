namespace Velto.Base;

/// <summary>Builds a property dictionary by chained calls.</summary>
public abstract class PropertyBuilder<TSelf>
    where TSelf : PropertyBuilder<TSelf>
{
    private readonly Dictionary<string, object?> _param = [];

    public int Count => _param.Count;

    /// <summary>Copies the addition into the root, replacing the values of keys that both have.</summary>
    public static void MergeDictionary(Dictionary<string, object?> root, Dictionary<string, object?> addition)
    {
        foreach ((string key, object? value) in addition)
        {
            root[key] = value;
        }
    }

    public TSelf Add(string key, object? value)
    {
        _param[key] = value;
        return (TSelf)this;
    }

    /// <summary>Hands the properties over in a new dictionary and empties the builder.</summary>
    public Dictionary<string, object?> ToProperty()
    {
        Dictionary<string, object?> properties = new(_param);
        Clear();
        return properties;
    }

    public void Clear() => _param.Clear();
}
