/*
 * Runs the client's start-up check against a development server and follows it to the gameplay or
 * to a prompt. A test sets up a Deployment, changes what is published or makes requests fail,
 * starts a RunningClient, and answers prompts with ClickOk or ClickCancel. Faults and published
 * files must be in place before the start or retry that should meet them. RunningClient.Check
 * gives static access to the check's screen, and Restart replaces the running game without a new
 * client. The language test needs only an engine and the built-in table.
 */
using DevServer;
using Engine.Content;
using Framework;

namespace Client.Tests;

public sealed class StartUpCheckTests
{
    [Fact]
    public void The_first_start_updates_the_second_downloads_nothing_and_published_code_runs_on_the_third()
    {
        using var deployment = new Deployment();
        (string Edition, string Version, int Bundles) Start()
        {
            using RunningClient client = deployment.Start();
            // The edition comes from the gameplay, the version from the check's label, and the
            // bundle number counts this start alone: the second start reports 0 after more than 1
            // in the first.
            string edition = client.ReachGameplay();
            Assert.Empty(client.Console.Errors);
            return (edition, RunningClient.Check!._versionText!.Text, deployment.BundleRequests);
        }

        Assert.True(Start() is ("edition A", _, > 1));
        Assert.Equal(("edition A", "Version 1.0.0.1", 0), Start());
        deployment.Publish('B');
        // This start downloads two bundles and already plays edition B, while the label still
        // shows the version installed before. The label follows at the next start, which downloads
        // nothing.
        Assert.Equal(("edition B", "Version 1.0.0.1", 2), Start());
        Assert.Equal(("edition B", "Version 1.0.0.2", 0), Start());
    }

    [Fact]
    public void Built_in_content_starts_with_the_server_down()
    {
        using var deployment = new Deployment(isBuiltIn: true);
        deployment.Server.Faults.Fail("/");
        using RunningClient client = deployment.Start();

        Assert.Equal("edition A", client.ReachGameplay());
        // The configuration is the only request: with built-in content, its failure leads neither
        // to a prompt nor to a request for the version.
        Assert.Equal(["/cloud/api/v1/config"], deployment.Server.Requests);
    }

    [Fact]
    public void On_mobile_data_a_large_download_waits_for_the_user()
    {
        // 2 << 20 is 2,097,152 bytes, added to make the download large enough for the question.
        using var deployment = new Deployment(ballast: 2 << 20);
        using RunningClient client = deployment.Start(device => device.Reachability = Reachability.CarrierData);

        Assert.Matches(@"needs \d+\.\d\d MB", client.ReachPrompt());
        Assert.Equal(0, deployment.BundleRequests);
        client.ClickOk();

        Assert.Equal("edition A", client.ReachGameplay());
        // The \1 demands the same number twice, so the progress must end at its total: "2.13MB /
        // 2.13MB" passes, "2.12MB / 2.13MB" does not.
        Assert.Matches(@"^Downloading (\d+\.\d\d)MB / \1MB$", RunningClient.Check!.m_progressTxt!.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_app_update_opens_the_store_and_only_a_suggested_one_can_be_put_off(int upgradeType, bool isForced)
    {
        using var deployment = new Deployment();
        deployment.Server.Service<CloudConfigService>().Configuration =
            $$"""{ "upgradeType": {{upgradeType}}, "upgradeURI": "https://store.example/game" }""";
        using RunningClient client = deployment.Start();

        Assert.Contains("new version", client.ReachPrompt());
        client.ClickOk();
        Assert.Equal([new Uri("https://store.example/game")], client.Device.OpenedLinks);
        // Opening the store does not let the player through: the prompt is there again, and only
        // upgrade type 2 offers the cancel button.
        Assert.Contains("new version", client.ReachPrompt());
        Assert.Equal(!isForced, RunningClient.Check!._cancelBtn.Owner.ActiveSelf);
        if (!isForced)
        {
            client.ClickCancel();
            Assert.Equal("edition A", client.ReachGameplay());
        }
    }

    [Fact]
    public void Declining_another_version_code_plays_the_installed_content()
    {
        using var deployment = new Deployment();
        using (RunningClient first = deployment.Start())
        {
            // Installs edition A first, since declining the update later needs content to fall
            // back on.
            first.ReachGameplay();
        }

        deployment.Publish('B', (GameAppConfigNames.VersionCode, "2"));
        using RunningClient client = deployment.Start();
        Assert.Contains("another version", client.ReachPrompt());
        client.ClickCancel();

        Assert.Equal("edition A", client.ReachGameplay());
    }

    /// <summary>
    /// Each row gives the fault, the code that ends the prompt, and the reason and file that one
    /// error line must name; a null reason skips the look at the log. The space after "/catalog "
    /// keeps that row from matching catalog.hash.
    /// </summary>
    [Theory]
    [InlineData("offline", "-1", null, null)]
    [InlineData("/version", "-409", "500", "Version_Public.json")]
    [InlineData("garbage", "-409", null, null)]
    [InlineData("/catalog", "-100010", "500", "catalog.hash")]
    [InlineData(".bundle", "-100010", "500", ".bundle")]
    [InlineData("tampered", "-100010", "SHA-256", ".bundle")]
    [InlineData("forged", "-100010", "signature", "/catalog ")]
    public void A_failure_shows_its_code_and_says_why_once_until_a_retry_succeeds(
        string fault, string code, string? reason, string? file)
    {
        using var deployment = new Deployment();
        FaultInjector faults = deployment.Server.Faults;
        Action? mend = null;
        // Only chooses the action; it runs below, before the client starts. For "offline" the
        // device's reachability is the real cause. Forging edits files on disk, which faults.Clear
        // cannot undo, hence the separate mend.
        Action cause = fault switch
        {
            "garbage" => () => faults.Replace("/version", "<html>"u8.ToArray()),
            "tampered" => () => faults.Replace(".bundle", [1, 2, 3]),
            "forged" => () => mend = ForgeCatalog(deployment),
            _ => () => faults.Fail(fault),
        };
        cause();
        using RunningClient client = deployment.Start(
            device => device.Reachability = fault == "offline" ? Reachability.NotReachable : device.Reachability);

        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.EndsWith(code, client.ReachPrompt());
            if (attempt == 0 && reason is not null)
            {
                string line = Assert.Single(client.Console.Errors, line => line.Contains(reason));
                Assert.Contains(file!, line);
            }

            // The first OK retries with the fault still there and must show the same code. All is
            // mended before the second OK, because that click starts the retry that has to
            // succeed.
            if (attempt == 1)
            {
                faults.Clear();
                mend?.Invoke();
                client.Device.Reachability = Reachability.LocalAreaNetwork;
            }

            client.ClickOk();
        }

        Assert.Equal("edition A", client.ReachGameplay());
    }

    [Theory]
    [InlineData("/cloud")]
    [InlineData("/version")]
    [InlineData("/catalog")]
    [InlineData(".bundle")]
    public void A_restart_in_the_middle_of_the_check_starts_the_gameplay_once(string heldRequest)
    {
        using var deployment = new Deployment();
        var gate = new TaskCompletionSource();
        // Holds matching requests until the gate opens, so the first check's answer arrives only
        // after the restart. Once the gate is set, the await passes at once for the new check's
        // requests too.
        deployment.Server.Faults.Set(heldRequest, async (context, next) =>
        {
            await gate.Task;
            await next(context);
        });
        using RunningClient client = deployment.Start();
        client.RunUntil(() => deployment.Server.Requests.Any(path => path.Contains(heldRequest)));

        Restart(client);
        gate.SetResult();

        Assert.Equal("edition A", client.ReachGameplay());
        // Gives a second start of the gameplay time to show itself; the handles that it or the
        // abandoned check kept would raise the count below.
        client.StepFrames(20);
        Assert.Equal(ModuleKeys.Metadata.Count + 2, ContentSystem.Current.HandleCount);
        Assert.Empty(client.Console.Errors);
    }

    [Fact]
    public void A_restart_after_a_failed_update_that_was_withdrawn_runs_the_installed_code()
    {
        using var deployment = new Deployment();
        string versionFile = deployment.Folder[$"publish/version/{VersionData.PublicFileName}"];
        string installed = File.ReadAllText(versionFile);
        deployment.Publish('B');
        string withdrawn = File.ReadAllText(versionFile);
        // Only the version file goes back to edition A, so the first start installs A while B's
        // content stays published for the failed update.
        File.WriteAllText(versionFile, installed);
        using RunningClient client = deployment.Start();
        client.ReachGameplay();

        File.WriteAllText(versionFile, withdrawn);
        deployment.Server.Faults.Fail(".bundle");
        Restart(client);
        Assert.EndsWith("-100010", client.ReachPrompt());
        File.WriteAllText(versionFile, installed);
        // Bundle requests still fail here, so reaching edition A shows that the installed content
        // is used without a download.
        Restart(client);

        Assert.Equal(("edition A", "1"), (client.ReachGameplay(), AOTHotfixSettings.ResVersion));
    }

    [Fact]
    public void A_mute_server_ends_in_a_prompt_within_a_minute_and_the_launcher_shows_from_the_first_frame()
    {
        using var deployment = new Deployment();
        deployment.Server.Faults.Stall("/");
        using RunningClient client = deployment.Start();

        client.Step();
        Assert.True(GameApp.View.Pool.GameBackGroundUI.ActiveInHierarchy);
        client.RunUntil(() => RunningClient.Check?.OpenPrompt is not null, frameSeconds: 0.1);

        // Each frame moves the clock on, also those in which the work on other threads is not done yet.
        Assert.InRange(Time.Real, 2 * WebRequest.SilenceSeconds, (2 * WebRequest.SilenceSeconds) + 6);
        Assert.EndsWith("-409", client.ReachPrompt());
        // The two requests wait out the silence limit one after the other, which is why the time
        // above starts at twice that limit.
        Assert.Equal(["/cloud/api/v1/config", "/version/Version_Public.json"], deployment.Server.Requests);
    }

    [Fact]
    public void Every_language_has_every_text_with_its_placeholder()
    {
        using var engine = new TestEngine(options =>
            options with { ResourcesFolder = Repository.PathOf("content/Resources"), Assemblies = [Startup.Assembly] });
        var table = BuiltInResources.Require<CheckAssetsStaticData>(nameof(CheckAssetsStaticData));

        foreach (int id in Enumerable.Range(1, 12).Except([8]))
        {
            // Texts 5, 6 and 7 need exactly one {0} with something before it; the others must hold
            // no opening brace. "Needs {0} MB" passes for 5 and fails for 1.
            Assert.All(Enum.GetValues<LanguageType>(), language => Assert.Matches(
                id is 5 or 6 or 7 ? @"^[^{]+\{0\}[^{]*$" : "^[^{]+$", table.GetLanguageListString(language, id)));
        }
    }

    /// <summary>Edits a bundle's name in the published catalog, as one would who cannot sign it anew.</summary>
    /// <returns>What puts the genuine catalog back.</returns>
    private static Action ForgeCatalog(Deployment deployment)
    {
        string catalog = Directory.GetFiles(deployment.Folder["publish/content"], "catalog", SearchOption.AllDirectories)
            .MaxBy(File.GetLastWriteTimeUtc)!;
        byte[] bytes = File.ReadAllBytes(catalog);
        // The first line is written back byte for byte; only the text after it is edited.
        int lineEnd = Array.IndexOf(bytes, (byte)'\n') + 1;
        string text = System.Text.Encoding.UTF8.GetString(bytes, lineEnd, bytes.Length - lineEnd);
        string name = System.Text.RegularExpressions.Regex.Match(text, "[0-9a-f]{64}").Value;
        text = text.Replace(name, new string('0', 64), StringComparison.Ordinal);
        File.WriteAllBytes(catalog, [.. bytes.AsSpan(0, lineEnd), .. System.Text.Encoding.UTF8.GetBytes(text)]);
        string fingerprint = File.ReadAllText(catalog + ContentLayout.HashSuffix);
        // The hash file is made to fit the edited text, so that the client gets past the hash and
        // fails on the signature.
        File.WriteAllText(catalog + ContentLayout.HashSuffix, ContentHash.Of(text));
        return () =>
        {
            File.WriteAllBytes(catalog, bytes);
            File.WriteAllText(catalog + ContentLayout.HashSuffix, fingerprint);
        };
    }

    /// <summary>
    /// Returns once a new start-up has replaced the socket client. The old one must be read before
    /// OnRestart, and the comparison is by reference; without the wait, a caller could still meet
    /// the old check's prompt.
    /// </summary>
    private static void Restart(RunningClient client)
    {
        // Each start-up makes a socket client of its own.
        object? previous = GameApp.SocketNet;
        GameLauncher.Builder.OnRestart();
        client.RunUntil(() => GameApp.SocketNet != previous, frameSeconds: 0.05);
    }
}
