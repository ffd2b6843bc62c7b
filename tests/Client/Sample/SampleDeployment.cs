using ContentBuilder;
using Demo;
using DevServer;

namespace Client.Tests;

/// <summary>The real sample game, built once for a class of tests.</summary>
public sealed class SampleDeployment : IDisposable
{
    private readonly TempFolder _folder = new();

    public SampleDeployment() => Content = ContentBuild.Run(
        SampleGame.Content with { OutputFolder = _folder.Path, KeyFile = _folder["key.pem"] });

    public BuildResult Content { get; }

    /// <param name="log">Receives the server's line for each answered request.</param>
    public DevelopmentServer Serve(Action<string>? log = null) =>
        DevelopmentServer.Start(new ServerOptions { PublishedFolder = Content.PublishFolder, Log = log });

    public void Dispose() => _folder.Dispose();
}
