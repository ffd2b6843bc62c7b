/*
 * Starts the real client under bad conditions and checks what it reports or how it ends. Each test
 * has its own Deployment, which publishes editions named by a letter, while the display is shared
 * by the class. Play runs the client until its report line and kills it. Report builds the line
 * expected, in which code and content must have the same letter, so a mixture of two editions
 * fails.
 */
using Client.Tests;

namespace EndToEnd.Tests;

/// <summary>The real executable against kills, tampering and a hostile machine.</summary>
public sealed class HardshipTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public void After_a_kill_at_any_point_of_a_hot_update_the_next_start_is_wholly_old_or_wholly_new()
    {
        // The deployment and its data folder last through all rounds, so each round starts from
        // what the kill before it left behind.
        using var deployment = new Deployment(ballast: 4 << 20);
        string data = deployment.Folder["data"];
        // Only this first start finds nothing saved. It also creates the cache folders and
        // Version.json, which the functions below read and which must exist by then.
        Assert.Equal(Report('A', hasSaved: false), Play(deployment));

        bool answered = false;
        int FileCount(string folder) =>
            Directory.GetFiles(Path.Combine(data, folder), "*", SearchOption.AllDirectories).Length;
        // The outer function runs before the client starts and takes the state to compare with or
        // sets a fault. The function it returns is then polled until the moment has come.
        Func<Func<bool>>[] moments =
        [
            () => Changed(() => FileCount("CatalogCache")),
            () =>
            {
                // Half a bundle is sent, the flag is set, and the request is held open until it is
                // aborted. The client is therefore still in the middle of the download when it is
                // killed.
                deployment.Server.Faults.Set(".bundle", async (context, next) =>
                {
                    await BrokenAnswers.SendHalf(context, next);
                    answered = true;
                    await Task.Delay(Timeout.Infinite, context.RequestAborted);
                });
                return () => answered;
            },
            () => Changed(() => FileCount("BundleCache")),
            () => Changed(() => File.ReadAllText(Path.Combine(data, "Version.json"))),
        ];

        // The edition that the next undisturbed start must report. It falls behind "published" in
        // the rounds that withdraw their update.
        char installed = 'A';
        char published = 'A';
        // Round 0 publishes B and keeps it. Round 1 publishes C and goes back to B, round 2 moves
        // on to D, and round 3 publishes E and goes back to D.
        foreach ((int round, Func<Func<bool>> arm) in moments.Index())
        {
            deployment.Publish(++published);
            Func<bool> hasCome = arm();
            using (ClientProcess doomed = Start(deployment))
            {
                // Leaving the block disposes of the client, and that is what kills it at this
                // moment.
                doomed.WaitUntil(hasCome);
            }

            // Without this the next start would be stuck on the same half bundle.
            deployment.Server.Faults.Clear();
            if (round % 2 == 1)
            {
                // The update is withdrawn, so the old content has to be there still, or be fetched again.
                deployment.Publish(installed);
            }
            else
            {
                installed = published;
            }

            Assert.Equal(Report(installed), Play(deployment));
        }
    }

    [Fact]
    public void A_tampered_module_is_never_run()
    {
        using var deployment = new Deployment();
        Play(deployment);
        string[] before = Bundles();
        deployment.Publish('B');
        // Takes the largest bundle whose file name edition A did not have as the module. It serves
        // the second deployment too, whose bundles are compared with the same names.
        string NewModuleAmong(string[] bundles) => bundles.ExceptBy(before.Select(Path.GetFileName), Path.GetFileName)
            .MaxBy(file => new FileInfo(file).Length)!;
        string[] Bundles() => Directory.GetFiles(deployment.Folder["publish"], "*.bundle", SearchOption.AllDirectories);

        // A well-formed bundle with somebody else's code takes the place of the module's.
        string module = NewModuleAmong(Bundles());
        // Kept in memory, because the published file is about to be overwritten and is needed
        // again for the second half.
        byte[] genuine = File.ReadAllBytes(module);
        // The second deployment only lends its bundle, so the copy is made before the block
        // disposes of it.
        using (var attacker = new Deployment())
        {
            attacker.Publish('X');
            string[] theirs = Directory.GetFiles(attacker.Folder["publish"], "*.bundle", SearchOption.AllDirectories);
            File.Copy(NewModuleAmong(theirs), module, overwrite: true);
        }

        using (ClientProcess refusing = Start(deployment, "--screenshot", deployment.Folder["prompt.png"]))
        {
            Assert.Equal(1, refusing.WaitForExit());
            Assert.Contains("ended in a prompt", refusing.Errors);
        }

        // The same swap in the cache, after the genuine module has arrived there.
        byte[] forgery = File.ReadAllBytes(module);
        // The forgery has been read by now, so the genuine module can go back for the client to
        // install edition B.
        File.WriteAllBytes(module, genuine);
        Assert.Equal(Report('B'), Play(deployment));
        // The wildcard stands for whatever extension the cached file has. Single makes the test
        // fail unless exactly one copy is there.
        string name = Path.GetFileNameWithoutExtension(module) + "*";
        string cached = Directory.GetFiles(deployment.Folder["data"], name, SearchOption.AllDirectories).Single();
        File.WriteAllBytes(cached, forgery);
        using ClientProcess next = Start(deployment);
        // Had the swapped bundle been run, the report would name edition X for the code.
        Assert.Equal(Report('B'), next.WaitForReport());
    }

    [Theory]
    [InlineData("down")]
    [InlineData("mute")]
    public void A_server_that_does_not_answer_ends_in_a_prompt(string server)
    {
        using var deployment = new Deployment();
        deployment.Server.Faults.Stall("/version");
        // An address given as an option replaces the default one, so the stalled server only
        // matters in the "mute" case.
        string url = server == "down" ? "http://127.0.0.1:1" : deployment.Server.Url;

        using ClientProcess client =
            Start(deployment, "--server", url, "--screenshot", deployment.Folder["prompt.png"]);

        Assert.Equal(1, client.WaitForExit());
        Assert.Contains("-409", client.Errors);
        Assert.True(File.Exists(deployment.Folder["prompt.png"]));
    }

    /// <summary>
    /// All three cases run without a display. The first two therefore also require that the folders
    /// are checked before the display is.
    /// </summary>
    [Theory]
    [InlineData("--data", "/proc/velto", "cannot be written")]
    [InlineData("--package", "/proc/velto", "no package")]
    [InlineData("--size", "300x400", "no display")]
    public void A_machine_that_cannot_run_it_gets_one_clear_line(string option, string value, string message)
    {
        using var deployment = new Deployment();

        using var client = new ClientProcess(null, deployment.Folder, deployment.Server.Url, option, value);

        Assert.Equal(1, client.WaitForExit());
        // Errors is trimmed, so Single means one line of output: the first obstacle is reported
        // and nothing after it.
        Assert.Contains(message, Assert.Single(client.Errors.Split('\n')));
    }

    private static string Report(char edition, bool hasSaved = true) =>
        $"code: edition {edition}, content: edition {edition}, preferences: {hasSaved}, save file: {hasSaved}";

    /// <summary>
    /// The first value is read when Changed is called, not at the first poll. With 3 files at that
    /// time, the condition holds as soon as there are 2 or 4.
    /// </summary>
    private static Func<bool> Changed<T>(Func<T> read)
    {
        T first = read();
        return () => !Equals(read(), first);
    }

    private ClientProcess Start(Deployment deployment, params string[] options) =>
        new(display, deployment.Folder, deployment.Server.Url, options);

    /// <summary>Starts the game and kills it while the test gameplay is saving without a break.</summary>
    private string Play(Deployment deployment)
    {
        using ClientProcess client = Start(deployment);
        string report = client.WaitForReport();
        // Read after the report has come, so it covers the whole way from the start to the running
        // gameplay.
        Assert.Equal("", client.Errors);
        return report;
    }
}
