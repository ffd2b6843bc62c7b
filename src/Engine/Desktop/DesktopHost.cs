using System.Runtime.InteropServices;
using Engine.Media;

namespace Engine.Desktop;

/// <summary>Runs the engine in a native window, in real time and on the real machine.</summary>
public sealed class DesktopHost : IDisposable
{
    // One request to end often arrives twice: from the terminal or the system, and passed on by a parent process.
    private const double SignalEchoSeconds = 1;

    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly PosixSignalRegistration[] _signals;
    private double _firstSignalAt = double.PositiveInfinity;

    /// <exception cref="HostStartException">There is no display or no OpenGL 3.3.</exception>
    public DesktopHost(EngineOptions options, WindowOptions? window = null)
    {
        Runtime = new EngineRuntime(options, new SystemClock());
        try
        {
            Runtime.Provide<IDevice>(new MachineDevice());
            Runtime.Provide<IAudioOutput>(new SdlAudioOutput());
            Window = DesktopWindow.Open(Runtime, window ?? new WindowOptions());
        }
        catch
        {
            Runtime.Dispose();
            throw;
        }

        _signals = Array.ConvertAll(QuitSignals, signal => PosixSignalRegistration.Create(signal, QuitInsteadOfDying));
    }

    public EngineRuntime Runtime { get; }

    public DesktopWindow Window { get; }

    /// <summary>Runs frames until the window is closed, the process is told to end, or the application quits.</summary>
    /// <returns>The exit code.</returns>
    public int Run()
    {
        while (!Runtime.QuitRequested)
        {
            double start = Runtime.Clock.Seconds;
            Runtime.RunFrame();

            // The swap normally waits for the display. A minimised window or a virtual display does not.
            double spare = Window.RefreshInterval - (Runtime.Clock.Seconds - start);
            if (spare > Window.RefreshInterval / 4)
            {
                Runtime.WaitUntil(start + Window.RefreshInterval);
            }
        }

        return Runtime.ExitCode;
    }

    public void Dispose()
    {
        // Quitting is when things are saved, so signals are caught until it is over.
        Runtime.Dispose();
        Array.ForEach(_signals, static signal => signal.Dispose());
    }

    // A later signal ends a process whose main thread no longer responds.
    private void QuitInsteadOfDying(PosixSignalContext signal)
    {
        double now = Runtime.Clock.Seconds;
        _firstSignalAt = Math.Min(_firstSignalAt, now);
        signal.Cancel = now - _firstSignalAt < SignalEchoSeconds;
        Runtime.RequestQuit(Runtime.ExitCode);
    }
}
