using System.Text;

namespace Engine;

/// <summary>Replaces a file so that a reader, even after a crash, finds all of the old or all of the new one.</summary>
public sealed class AtomicFile : IDisposable
{
    private readonly string _path;
    private readonly FileStream _stream;

    private AtomicFile(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Beside the target, because only a rename within one file system is atomic.
        _stream = new FileStream($"{_path}.{Guid.NewGuid():N}.tmp", FileMode.CreateNew, FileAccess.ReadWrite);
    }

    /// <summary>Takes the new content; it can be read back before <see cref="Commit" />.</summary>
    public Stream Stream => _stream;

    /// <summary>Starts a replacement, creating the folder. Disposing it uncommitted leaves the file as is.</summary>
    public static AtomicFile Begin(string path) => new(path);

    public static void Write(string path, Action<Stream> write)
    {
        using AtomicFile file = Begin(path);
        write(file.Stream);
        file.Commit();
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using AtomicFile file = Begin(path);
        file.Stream.Write(bytes);
        file.Commit();
    }

    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a damaged file to a name that no earlier one has taken, and returns that name.</summary>
    public static string SetAside(string path)
    {
        string target = $"{path}.damaged";
        for (int number = 2; Path.Exists(target); number++)
        {
            target = $"{path}.damaged{number}";
        }

        File.Move(path, target);
        return target;
    }

    public void Commit()
    {
        _stream.Flush(flushToDisk: true);
        _stream.Dispose();
        File.Move(_stream.Name, _path, overwrite: true);
    }

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        finally
        {
            File.Delete(_stream.Name);
        }
    }
}
