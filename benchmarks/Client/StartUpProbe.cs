/*
 * Runs one of two offscreen programs, a single text or the whole client, and returns its exit
 * code. Run chooses by the number of arguments; both programs open the same size of window and
 * hook the end of the frame before the host's loop starts, since that hook is what ends the loop.
 */
using Client;
using Engine.Desktop;
using Engine.UI;
using Framework;

namespace Benchmarks;

/// <summary>
/// The two programs that <see cref="StartUpBenchmarks" /> starts; each ends once its picture is drawn.
/// </summary>
internal static class StartUpProbe
{
    /// <summary>
    /// Exactly three arguments start the client. Any other number draws the text and uses only the
    /// first, so at least one is required.
    /// </summary>
    public const string Command = "start-up-probe";

    /// <param name="args">The data folder; for the client also the package folder and the server.</param>
    public static int Run(string[] args) => args is [var data, var package, var server]
        ? ReachHomeView(new EngineOptions { DataFolder = data, PackageFolder = package }, new Uri(server))
        : DrawOneText(new EngineOptions { DataFolder = args[0] });

    private static DesktopHost Open(EngineOptions options) =>
        new(options, new WindowOptions { Size = (540, 960), Offscreen = true });

    private static int DrawOneText(EngineOptions options)
    {
        using DesktopHost host = Open(options);
        Transform canvas = EngineObject.CreateUI("Canvas").AddComponent<Canvas>().Transform;
        EngineObject.CreateUI("Text", canvas).AddComponent<UIText>().Text = "Hello";
        host.Runtime.Loop.Add<FramePhases.End>(typeof(StartUpProbe), () => Application.Quit());
        return host.Run();
    }

    private static int ReachHomeView(EngineOptions options, Uri server)
    {
        WarmUp.Begin(options.DataFolder);
        using DesktopHost host = Open(options with { Assemblies = [Startup.Assembly] });
        host.Runtime.Loop.Add<FramePhases.End>(typeof(StartUpProbe), () =>
        {
            // A view whose id is not in ViewName counts as arrival. After 60 seconds the program
            // quits with 1, even if such a view is open by then.
            if (GameApp.View.GetOpenList().Exists(view => !Enum.IsDefined((ViewName)view.m_id)) || Time.Real > 60)
            {
                Application.Quit(Time.Real > 60 ? 1 : 0);
            }
        });
        Startup.Run(host.Runtime, server);
        return host.Run();
    }
}
