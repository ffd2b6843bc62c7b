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
        if (CanStore(key, value))
        {
            Store(key, value);
        }
    }

    /// <summary>Stores a value that <see cref="CanStore" /> has accepted.</summary>
    internal void Store(string key, object? value) => Values[key] = value;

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

    /// <summary>
    /// Whether the value comes back from the file exactly as it is; when not, an error line names the key and the type.
    /// </summary>
    /// <remarks>
    /// Refused here, one value could make every later save fail, or the next start lose the whole file. The value is
    /// read back from what was written, so that only what the reader takes is ever stored; a number or a text, or a list
    /// or an array of them, needs only to be written, which refuses half of a surrogate pair.
    /// </remarks>
    internal static bool CanStore(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var alone = new GameLocalData();
        alone.Values[key] = value;
        string reason;
        try
        {
            byte[] file = SaveFileWriter.Write(alone);

            // A number or a text adds no type of its own to the record, which is read in every file; a list or an
            // array of them adds one whose name and depth are always the same.
            if (value is null || SaveTypes.IsPlain(value.GetType()))
            {
                return true;
            }

            try
            {
                var read = (GameLocalData?)SaveFileReader.Read(file, out bool complete);
                if (complete && read?.Values.ContainsKey(key) == true)
                {
                    return true;
                }

                reason = "it would be left out when the file is read";
            }
            catch (Exception error)
            {
                reason = $"it would not be read back: {error.GetBaseException().Message}";
            }
        }
        catch (NotSupportedException error)
        {
            reason = error.Message;
        }

        EngineConsole.Error($"### LocalDataManager cannot store \"{key}\" of the type {value?.GetType()}: {reason}");
        return false;
    }
}
