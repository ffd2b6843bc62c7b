using System.Buffers.Binary;
using System.Diagnostics;

namespace Testing;

/// <summary>An X server of the test's own, with a mouse and a keyboard to drive.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Process _server;

    public VirtualDisplay()
    {
        // Without -noreset the server starts over whenever its last client leaves, and refuses the next one meanwhile.
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", "1280x1000x24", "-fbdir", _folder.Path, "-nolisten", "tcp", "-noreset"];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for the DISPLAY variable.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public string Drive(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using Process tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0
            ? output.Trim()
            : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
    }

    /// <summary>What the display shows at a point counted from its top-left corner.</summary>
    public ByteColor PixelAt(int x, int y)
    {
        // The server keeps its screen in an XWD file: a header, a colour table, then rows of blue, green, red, unused.
        using var file = File.OpenHandle(_folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        (int headerSize, int rowSize, int colors) = (Field(0), Field(48), Field(76));
        byte[] pixel = Read(headerSize + (colors * 12) + (y * rowSize) + (x * 4));
        return new ByteColor(pixel[2], pixel[1], pixel[0]);

        int Field(int offset) => BinaryPrimitives.ReadInt32BigEndian(Read(offset));

        byte[] Read(int offset)
        {
            byte[] bytes = new byte[4];
            RandomAccess.Read(file, bytes, offset);
            return bytes;
        }
    }

    public void Dispose()
    {
        // Asked to end, the server removes its socket and lock file; killed, it would not.
        Process.Start("sh", ["-c", $"kill {_server.Id}"]).Dispose();
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }
}
