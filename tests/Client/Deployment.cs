using System.Text;
using ContentBuilder;
using Demo;
using DevServer;
using Framework;

namespace Client.Tests;

/// <summary>An installed package with its data folder, and the server that the test gameplay is published on.</summary>
internal sealed partial class Deployment : IDisposable
{
    private readonly int _ballast;

    public const string ViewKey = "Assets/View.prefab";

    /// <param name="ballast">The size of an asset that does not compress, to make the download that large.</param>
    public Deployment(int ballast = 0, bool isBuiltIn = false)
    {
        Directory.CreateDirectory(Folder["content"]);
        Directory.CreateSymbolicLink(Folder["content/Resources"], Repository.PathOf("content/Resources"));
        _ballast = ballast;
        Folder.Write($"content/{ViewKey}", """
            { "rect": {},
              "components": [{ "type": "RawImage" }, { "type": "GameBackGroundUI", "_nameImg": "." }] }
            """);
        Build('A', Folder["package"], (GameAppConfigNames.IsBuildIn, $"{isBuiltIn}"));
        Server = DevelopmentServer.Start(new ServerOptions { PublishedFolder = Folder["publish"] });
    }

    public TempFolder Folder { get; } = new();

    public DevelopmentServer Server { get; }

    public int BundleRequests => Server.Requests.Count(path => path.EndsWith(".bundle", StringComparison.Ordinal));

    /// <summary>
    /// Publishes another edition of the gameplay code and its content, and leaves the installed package as it is.
    /// </summary>
    public void Publish(char edition, params (string Name, string Value)[] config) =>
        Build(edition, Folder["next-package"], config);

    public void Dispose()
    {
        Server.Dispose();
        Folder.Dispose();
    }

    private void Build(char edition, string package, params (string Name, string Value)[] config)
    {
        byte[] noise = new byte[_ballast];
        new Random(edition).NextBytes(noise);
        Folder.Write("content/Assets/Ballast.bytes", noise);
        Folder.Write("content/Assets/Edition.txt", $"edition {edition}");
        string compiled = Path.GetDirectoryName(SampleGame.OutputOf("TestGameplay", ""))!;
        byte[] module = File.ReadAllBytes(Path.Combine(compiled, "HotFix.dll"));
        int marker = module.AsSpan().IndexOf(Encoding.Unicode.GetBytes("edition A"));
        Encoding.Unicode.GetBytes($"edition {edition}").CopyTo(module, marker);
        ContentBuild.Run(new BuildSettings
        {
            SourceFolder = Folder["content"],
            OutputFolder = Folder.Path,
            PackageFolder = package,
            KeyFile = Folder["key.pem"],
            Modules = [SampleGame.OutputOf("HotFixBattle", ".dll"), Folder.Write("HotFix.dll", module)],
            Config = config.ToDictionary(),
            Assemblies = [Startup.Assembly],
        });
    }
}
