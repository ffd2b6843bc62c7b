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

    /// <summary>
    /// Stores the value, unless the save file cannot hold it: then an error line names the key and the type, and the
    /// value stored before stays.
    /// </summary>
    public void Set<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (CanStore(key, value))
        {
            Values[key] = value;
        }
    }

    /// <summary>Stores the value at once, and answers how to refuse it after all, should it not be storable.</summary>
    internal Action SetUnchecked(string key, object? value)
    {
        bool existed = Values.TryGetValue(key, out object? previous);
        Values[key] = value;
        return () =>
        {
            if (CanStore(key, value))
            {
                return;
            }

            if (existed)
            {
                Values[key] = previous;
            }
            else
            {
                Values.Remove(key);
            }
        };
    }

    /// <summary>Leaves out a value that was read but could not be rebuilt whole, so the rest can be used.</summary>
    internal void LeaveOut(string key, string reason)
    {
        Values.Remove(key, out object? value);
        EngineConsole.Error($"### LocalDataManager cannot read \"{key}\" of the type {value?.GetType()}: {reason}");
    }

    /// <summary>The values that can be stored; one that was changed in place so that it cannot is left out.</summary>
    internal GameLocalData Storable()
    {
        var storable = new GameLocalData();
        foreach ((string key, object? value) in Values)
        {
            if (CanStore(key, value))
            {
                storable.Values[key] = value;
            }
        }

        return storable;
    }

    // Refused here, one value could make every later save fail.
    private static bool CanStore(string key, object? value)
    {
        try
        {
            var alone = new GameLocalData();
            alone.Values[key] = value;
            SaveFileWriter.Write(alone);
            return true;
        }
        catch (NotSupportedException error)
        {
            EngineConsole.Error(
                $"### LocalDataManager cannot store \"{key}\" of the type {value!.GetType()}: {error.Message}");
            return false;
        }
    }
}
