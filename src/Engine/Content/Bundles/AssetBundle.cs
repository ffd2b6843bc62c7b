using System.IO.Compression;

namespace Engine.Content;

/// <summary>A zip archive of asset files, named by their keys; it is read in memory and never unpacked.</summary>
public sealed class AssetBundle : IDisposable
{
    private static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Dictionary<string, Asset?> _loaded = [];
    private ZipArchive? _archive;

    /// <exception cref="InvalidDataException">The bytes are not a bundle.</exception>
    public AssetBundle(byte[] bytes)
    {
        _archive = new ZipArchive(new MemoryStream(bytes, writable: false));
        Keys = [.. _archive.Entries.Select(entry => entry.FullName)];
    }

    public IReadOnlyList<string> Keys { get; }

    /// <summary>Packs files so that the same files always give the same bytes.</summary>
    public static byte[] Pack(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        using var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create))
        {
            foreach ((string key, byte[] bytes) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                ZipArchiveEntry entry = archive.CreateEntry(key);
                entry.LastWriteTime = FixedDate;
                using Stream stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return output.ToArray();
    }

    /// <summary>The bytes of the file with this key; null when the bundle has none.</summary>
    public byte[]? Read(string key)
    {
        ObjectDisposedException.ThrowIf(_archive is null, this);
        if (_archive.GetEntry(key) is not { } entry)
        {
            return null;
        }

        using Stream stream = entry.Open();
        // The stated length is only a hint, so a lying one cannot claim much memory.
        using var bytes = new MemoryStream((int)Math.Min(entry.Length, 16 << 20));
        stream.CopyTo(bytes);
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }

    /// <summary>Loads an asset whose references all lie in this bundle; it lives as long as the bundle.</summary>
    public T? LoadAsset<T>(string key)
        where T : Asset => (T?)Load(key)?.Pick(typeof(T));

    public void Dispose()
    {
        foreach (Asset? asset in _loaded.Values)
        {
            asset?.DestroyNow();
        }

        _loaded.Clear();
        _archive?.Dispose();
        _archive = null;
    }

    private Asset? Load(string key)
    {
        // The empty entry makes a circular reference a missing one.
        if (_loaded.TryAdd(key, null) && Read(key) is { } bytes)
        {
            _loaded[key] = AssetImporters.Import(new AssetSource(key, bytes, Load));
        }

        return _loaded[key];
    }
}
