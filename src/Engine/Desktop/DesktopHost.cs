using System.Runtime.InteropServices;
using Engine.Media;

namespace Engine.Desktop;

/// <summary>Runs the engine in a native window, in real time and on the real machine.</summary>
public sealed class DesktopHost : IDisposable
{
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
    }

    public EngineRuntime Runtime { get; }

    public DesktopWindow Window { get; }

    /// <summary>Runs frames until the window is closed, the process is told to end, or the application quits.</summary>
    /// <returns>The exit code.</returns>
    public int Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInsteadOfDying);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInsteadOfDying);
        while (!Runtime.QuitRequested)
        {
            double start = Runtime.Clock.Seconds;
            Runtime.RunFrame();

            // The swap normally waits for the display. A minimised window or a virtual display does not.
            double spare = Window.RefreshInterval - (Runtime.Clock.Seconds - start);
            if (spare > Window.RefreshInterval / 4)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }

        return Runtime.ExitCode;
    }

    public void Dispose() => Runtime.Dispose();

    // A second signal ends a process whose main thread no longer responds.
    private void QuitInsteadOfDying(PosixSignalContext signal)
    {
        signal.Cancel = !Runtime.QuitRequested;
        Runtime.RequestQuit();
    }
}
