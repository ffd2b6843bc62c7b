namespace Velto.Log;

/// <summary>Appends lines to a text file, from any thread; each is in the file before the call returns.</summary>
public class FileLogger(string path) : LogSink
{
    private readonly StreamWriter stream =
        new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite));

    public void Trace(string message) => Debug(message);

    public void Info(string message) => Debug(message);

    public void Fatal(string message, params object?[] args) => Error(message, args);

    protected override void Write(LogLevel level, string tag, string text)
    {
        lock (stream)
        {
            // The file is shared, so its end may have moved since the last line.
            stream.BaseStream.Seek(0, SeekOrigin.End);
            stream.Write(text + "\n");
            stream.Flush();
        }
    }
}
