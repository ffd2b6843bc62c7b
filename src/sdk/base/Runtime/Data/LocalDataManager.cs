using Velto.Base.SaveFile;

namespace Velto.Base;

/// <summary>Keeps one <see cref="GameLocalData" /> in the save file, which every <see cref="Set" /> rewrites.</summary>
/// <remarks>
/// Values can be primitives, texts, dates, enumerations, arrays, lists, dictionaries, sets, queues, stacks, linked
/// lists, sorted dictionaries and lists, tuples, versions and the game's own <see cref="SerializableAttribute" />
/// records, nested in any way, also as keys of dictionaries and items of sets. Records are stored field by field; none
/// of their code is run while the file is read but that of keys, which are hashed or compared once everything they
/// lead to is complete. A sorted collection keeps the default order or ordinal comparison with or without case. A
/// value that cannot be stored is refused where it is set, with an error line; a value of a file that cannot be
/// rebuilt whole is left out with an error line, and the file is kept aside before it is next replaced.
/// </remarks>
public class LocalDataManager : AbSingletonWithOnCreate<LocalDataManager>, IOnCreate
{
    private GameLocalData _data = new();
    private bool _fileIsUnreadable;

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

        try
        {
            // A file with values left out is kept as it is too.
            _data = (GameLocalData?)SaveFileReader.Read(File.ReadAllBytes(SavePath), out bool complete) ??
                new GameLocalData();
            _fileIsUnreadable = !complete;
        }
        catch (Exception error)
        {
            _fileIsUnreadable = true;
            EngineConsole.Info("### GameLocalData fail!", error);
        }
    }

    public void Save() => Save(refuseIfUnstorable: null);

    public bool HasKey(string key) => _data.HasKey(key);

    /// <inheritdoc cref="GameLocalData.Get" />
    public T? Get<T>(string key, T? defaultValue = default) => _data.Get(key, defaultValue);

    /// <inheritdoc cref="GameLocalData.Set" />
    public void Set<T>(string key, T value) => Save(_data.SetUnchecked(key, value));

    private void Save(Action? refuseIfUnstorable)
    {
        try
        {
            byte[] bytes = Encode(refuseIfUnstorable);
            KeepUnreadableFile();
            AtomicFile.WriteAllBytes(SavePath, bytes);
        }
        catch (Exception error)
        {
            EngineConsole.Info("### SaveHistory fail!", error);
        }
    }

    /// <summary>Encodes the record, which checks a value just set too; only on failure is it tried alone.</summary>
    private byte[] Encode(Action? refuseIfUnstorable)
    {
        try
        {
            return SaveFileWriter.Write(_data);
        }
        catch (NotSupportedException)
        {
            refuseIfUnstorable?.Invoke();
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
