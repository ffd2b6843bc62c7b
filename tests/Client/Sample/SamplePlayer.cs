using System.Diagnostics.CodeAnalysis;
using DevServer;
using Engine.UI;
using Framework;

namespace Client.Tests;

/// <summary>Plays the sample as a user would, knowing only the names of its objects and what they show.</summary>
internal sealed class SamplePlayer : IDisposable
{
    // The socket waits a moment before it connects, so the clock has to move; this slowly, it trips no time-out.
    private const double SlowFrame = 0.0001;

    private readonly TempFolder _data = new();
    private readonly string _package;

    /// <param name="serverLog">Receives the server's line for each answered request.</param>
    public SamplePlayer(SampleDeployment deployment, Action<string>? serverLog = null)
    {
        _package = deployment.Content.PackageFolder;
        Server = deployment.Serve(serverLog);
        Launch();
    }

    public DevelopmentServer Server { get; }

    public RunningClient Client { get; private set; }

    /// <summary>The active object whose path ends like this, or null.</summary>
    public static EngineObject? Shown(string path) => Scenes.FindComponents<Transform>()
        .SingleOrDefault(found => found.Path.EndsWith($"/{path}", StringComparison.Ordinal))?.Owner;

    public static string? TextOf(string path) => Shown(path)?.GetComponent<UIText>()!.Text.Replace('\u00A0', ' ');

    public void Click(params string[] paths)
    {
        foreach (string path in paths)
        {
            Client.RunUntil(() => Shown(path) is not null);
            // Lets a dialog finish popping in, and the button's interval pass.
            Client.Advance(0.3);
            Client.Pointer.Click(Shown(path)!);
            Client.Step();
        }
    }

    /// <summary>Runs until the text appears, and fails if it never does.</summary>
    public void See(string path, string text) => Client.RunUntil(() => TextOf(path) == text, SlowFrame);

    public void Restart()
    {
        Click("SettingsTab", "Restart");
        AwaitRestart();
    }

    public void AwaitRestart()
    {
        Client.RunUntil(() => Shown("Home") is null, frameSeconds: 0.05);
        ReachHome();
    }

    public void QuitAndLaunch()
    {
        Client.Dispose();
        Assert.Empty(Client.Console.Errors);
        Launch();
    }

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
        _data.Dispose();
    }

    private void ReachHome() => Client.RunUntil(
        () => Shown("Home") is not null && GameApp.SocketNet!.LoginSuccess
            && Velto.Mail.MailManager.GetMailDataFromCache("1235") is not null,
        SlowFrame);

    [MemberNotNull(nameof(Client))]
    private void Launch()
    {
        Client = new RunningClient(_package, _data.Path);
        try
        {
            Startup.Run(Client.Runtime, new Uri(Server.Url));
            ReachHome();
        }
        catch
        {
            // An engine that was left running would fail all later tests.
            Dispose();
            throw;
        }
    }
}
