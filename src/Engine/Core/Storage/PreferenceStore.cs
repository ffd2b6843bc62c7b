/*
 * Holds one PreferenceFile in memory and guards each use of it with a lock. The constructor loads
 * it, Replace and Clear alter it and set a changed flag, and Save, which Dispose also calls,
 * writes it out only while that flag is set. I/O and access failures are logged, not thrown.
 */
using Newtonsoft.Json;

namespace Engine;

/// <summary>The running engine's preferences: read on first use, written when asked and when the engine ends.</summary>
internal sealed class PreferenceStore : IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path = Path.Combine(Application.PersistentDataPath, "preferences.json");
    private PreferenceFile _values;
    private bool _changed;

    /// <summary>
    /// Field initializers run before this body, so Load already has its path.
    /// </summary>
    public PreferenceStore() => _values = Load();

    public T Read<T>(string key, T fallback, Func<PreferenceFile, string, T, T> read)
    {
        lock (_gate)
        {
            return read(_values, key, fallback);
        }
    }

    /// <summary>Removes the key from every section, then lets the caller store its new value.</summary>
    public void Replace(string key, Action<PreferenceFile>? store)
    {
        lock (_gate)
        {
            // A null store only deletes. If "a" holds a text, storing an int leaves it in Ints
            // alone, and the lock hides the moment between.
            _values.Remove(key);
            store?.Invoke(_values);
            _changed = true;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _values = new PreferenceFile();
            _changed = true;
        }
    }

    public void Save()
    {
        lock (_gate)
        {
            if (!_changed)
            {
                return;
            }

            try
            {
                _values.Write(_path);
                // Reached only when the write succeeded; after a logged failure the flag stays
                // set, so the next Save tries again.
                _changed = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                EngineConsole.Error($"The preferences could not be saved to {_path}: {error.Message}");
            }
        }
    }

    public void Dispose() => Save();

    private PreferenceFile Load()
    {
        try
        {
            return File.Exists(_path) ? PreferenceFile.Read(_path) : new PreferenceFile();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            // SetAside runs while the message is built, moving the unreadable file before a later
            // Save could replace it.
            EngineConsole.Error($"The preferences in {_path} cannot be read ({error.Message}); {SetAside()}.");
            return new PreferenceFile();
        }
    }

    private string SetAside()
    {
        try
        {
            return $"the file is kept as {AtomicFile.SetAside(_path)}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"the file could not be set aside ({error.Message})";
        }
    }
}
