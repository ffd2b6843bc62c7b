using Velto.Base.SaveFile;

namespace Velto.Base;

/// <summary>Keeps one <see cref="GameLocalData" /> in the save file, which every <see cref="Set" /> rewrites.</summary>
/// <remarks>
/// Values can be primitives, texts, dates, enumerations, arrays, lists, dictionaries, sets, queues, stacks, linked
/// lists, sorted dictionaries and lists, tuples, versions and the game's own <see cref="SerializableAttribute" />
/// records, nested in any way, also as keys of dictionaries and items of sets. Records are stored field by field; none
/// of their code is run while the file is read but that of keys, which are hashed or compared once everything they
/// lead to is complete. A sorted collection keeps the default order or ordinal comparison with or without case. A
/// value that would not come back exactly (half of a surrogate pair in a text, nesting deeper than the reader takes)
/// is refused where it is set, with an error line; a value of a file that cannot be rebuilt whole is left out with an
/// error line, and the file is kept aside before it is next replaced.
/// <para>
/// <see cref="Set" />, <see cref="Get" />, <see cref="HasKey" />, <see cref="Save" /> and <see cref="Load" /> may be
/// called from any thread; a change made through <see cref="Data" /> is not guarded.
/// </para>
/// </remarks>
public class LocalDataManager : AbSingletonWithOnCreate<LocalDataManager>, IOnCreate
{
    // Guards the record. Files are written under a lock of their own, so that readers do not wait for the disk.
    private readonly Lock _gate = new();
    private readonly Lock _fileGate = new();
    private GameLocalData _data = new();
    private bool _fileIsUnreadable;

    // Each save is numbered as it is encoded, so that an older one never replaces a newer one on disk.
    private long _encoded;
    private long _written;

    public static string SavePath => Application.PersistentDataPath + "/gamedata.dat";

    public static bool FileExists => File.Exists(SavePath);

    /// <summary>The record itself; changes made through it reach the file with the next save.</summary>
    public GameLocalData Data => _data;

    public void OnCreate()
    {
        EngineConsole.Info("### LocalDataManager OnCreate");
        Load();
    }

    public void Load()
    {
        if (!FileExists)
        {
            return;
        }

        lock (_fileGate)
        {
            try
            {
                // A file with values left out is kept as it is too.
                var read = (GameLocalData?)SaveFileReader.Read(File.ReadAllBytes(SavePath), out bool complete);
                lock (_gate)
                {
                    _data = read ?? new GameLocalData();
                }

                _fileIsUnreadable = !complete;
            }
            catch (Exception error)
            {
                _fileIsUnreadable = true;
                EngineConsole.Info("### GameLocalData fail!", error);
            }
        }
    }

    public void Save()
    {
        try
        {
            byte[] bytes;
            long number;
            lock (_gate)
            {
                bytes = Encode();
                number = ++_encoded;
            }

            lock (_fileGate)
            {
                if (number > _written)
                {
                    KeepUnreadableFile();
                    AtomicFile.WriteAllBytes(SavePath, bytes);
                    _written = number;
                }
            }
        }
        catch (Exception error)
        {
            EngineConsole.Info("### SaveHistory fail!", error);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _data.HasKey(key);
        }
    }

    /// <inheritdoc cref="GameLocalData.Get" />
    public T? Get<T>(string key, T? defaultValue = default)
    {
        lock (_gate)
        {
            return _data.Get(key, defaultValue);
        }
    }

    /// <inheritdoc cref="GameLocalData.Set" />
    public void Set<T>(string key, T value)
    {
        // The check writes and reads the value alone, which need not hold up the others.
        if (!GameLocalData.CanStore(key, value))
        {
            return;
        }

        lock (_gate)
        {
            _data.Store(key, value);
        }

        Save();
    }

    /// <summary>Encodes the record; a value changed in place so that it cannot be stored is left out.</summary>
    private byte[] Encode()
    {
        try
        {
            return SaveFileWriter.Write(_data);
        }
        catch (NotSupportedException)
        {
            return SaveFileWriter.Write(_data.Storable());
        }
    }

    /// <summary>What this version cannot read may still be recoverable, so it is never overwritten.</summary>
    private void KeepUnreadableFile()
    {
        if (_fileIsUnreadable && FileExists)
        {
            AtomicFile.SetAside(SavePath);
        }

        _fileIsUnreadable = false;
    }
}
