using Client;
using ContentBuilder;

namespace Demo;

/// <summary>Where the sample game's sources and compiled programs are in the checkout.</summary>
public static class SampleGame
{
    // Every project is built to artifacts/bin/<project>/<configuration>.
    private static readonly DirectoryInfo OwnOutput = new(AppContext.BaseDirectory);

    public static string Checkout { get; } = OwnOutput.Parent!.Parent!.Parent!.Parent!.FullName;

    public static string ClientProgram => OutputOf("Client", OperatingSystem.IsWindows() ? ".exe" : "");

    /// <summary>The settings that build its content with the two gameplay modules.</summary>
    public static BuildSettings Content => new()
    {
        SourceFolder = Path.Combine(Checkout, "content"),
        OutputFolder = Path.Combine(Checkout, new BuildSettings().OutputFolder),
        KeyFile = Path.Combine(Checkout, BuildSettings.DevelopmentKeyFile),
        Modules = [OutputOf("HotFixBattle", ".dll"), OutputOf("HotFix", ".dll")],
        Assemblies = [Startup.Assembly],
    };

    public static string OutputOf(string project, string extension) =>
        Path.Combine(OwnOutput.Parent!.Parent!.FullName, project, OwnOutput.Name, project + extension);
}
