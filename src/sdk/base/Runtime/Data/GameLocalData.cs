using Velto.Base.SaveFile;

namespace Velto.Base;

/// <summary>The record in the save file: values of any storable kind by key.</summary>
[Serializable]
public class GameLocalData
{
    // The class name and the field name are part of the file format.
    private Dictionary<string, object?>? data = [];

    // A file need not have the member.
    private Dictionary<string, object?> Values => data ??= [];

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The stored value, which must be a <typeparamref name="T" />, or the default without one.</summary>
    public T? Get<T>(string key, T? defaultValue = default)
    {
        if (!Values.TryGetValue(key, out object? value))
        {
            return defaultValue;
        }

        // After a restart the gameplay modules are new, and the value still has the old module's type of that name.
        if (value is not (null or T) && value.GetType().ToString() == typeof(T).ToString())
        {
            Values[key] = value = SaveFileReader.Read(SaveFileWriter.Write(value));
        }

        return (T?)value;
    }

    public void Set<T>(string key, T value) => Values[key] = value;
}
