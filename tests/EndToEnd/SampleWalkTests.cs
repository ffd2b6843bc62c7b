/*
 * Drives the real client with the real sample through a first start, broken downloads and a walk
 * with mouse clicks. Rehearse plays the same route on the headless host first and notes a spot for
 * each object, because a test can only see pixels and files of the real window. LooksSelected then
 * tells from the colour at such a spot which tab is open. Each test has its own data folder and
 * server, while the sample and the display are shared.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using Client.Tests;
using DevServer;
using Engine.Media;
using Framework;

namespace EndToEnd.Tests;

/// <summary>The real executable with the real sample, as a new user meets it.</summary>
public sealed class SampleWalkTests(SampleDeployment sample, VirtualDisplay display)
    : IClassFixture<SampleDeployment>, IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Rehearsal and real window must have the same size, or the spots would miss their objects.
    /// </summary>
    private const int Width = 360;
    private const int Height = 640;

    /// <summary>
    /// The order matters: each object has to be on screen once the one before it has been clicked.
    /// </summary>
    private static readonly string[] Route =
        ["BattleTab", "WidgetsTab", "OpenGift", "ClaimGift", "ServicesTab", "Buy", "SettingsTab", "German"];

    [Fact]
    public void An_empty_data_folder_is_updated_once_and_reaches_the_home_view()
    {
        using var installation = new TempFolder();
        using DevelopmentServer server = sample.Serve();
        // Clears the server's log, runs the client to its end and counts the bundle requests of
        // that run alone.
        int BundlesOfOneStart()
        {
            server.ClearRequests();
            using ClientProcess client = Start(installation, server, "--screenshot", installation["home.png"]);
            // The tuple is evaluated from left to right, so Errors is read after the exit, when
            // the last output has arrived.
            Assert.Equal((0, ""), (client.WaitForExit(), client.Errors));
            return server.Requests.Count(path => path.EndsWith(".bundle", StringComparison.Ordinal));
        }

        // Both starts use the same data folder: the first has to fetch bundles and the second must
        // find them stored.
        Assert.NotEqual(0, BundlesOfOneStart());
        Assert.Equal(0, BundlesOfOneStart());

        (int x, int y) = Rehearse()["BattleTab"];
        using var engine = new TestEngine();
        Texture picture = Texture.Decode(File.ReadAllBytes(installation["home.png"]));
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        // Spots count from the top and GetPixel from the bottom. A y of 600 in a height of 640
        // becomes 40.
        Assert.True(LooksSelected(picture.GetPixel(x, Height - y)));
    }

    [Fact]
    public void A_first_start_reaches_the_home_view_although_every_bundle_breaks_off_halfway_at_first()
    {
        using var installation = new TempFolder();
        using DevelopmentServer server = sample.Serve();
        var asked = new ConcurrentDictionary<string, int>();
        server.Faults.Set(".bundle", async (context, next) =>
        {
            // AddOrUpdate returns the new count, so the first request for a path gets 1 and is
            // broken off, and later ones are answered in full.
            if (asked.AddOrUpdate(context.Request.Path.Value!, 1, (_, count) => count + 1) > 1)
            {
                await next(context);
                return;
            }

            await BrokenAnswers.SendHalfAndDrop(context, next);
        });

        using (ClientProcess client = Start(installation, server, "--screenshot", installation["home.png"]))
        {
            Assert.Equal((0, ""), (client.WaitForExit(), client.Errors));
        }

        string[] stored = Directory.GetFiles(installation["data"], "*.bundle", SearchOption.AllDirectories);
        // Comparing the names shows that each bundle asked for was stored and that no other was.
        Assert.Equal(asked.Keys.Select(Path.GetFileName).Order(), stored.Select(Path.GetFileName).Order());
        // Two means one broken answer and one repeat, with no further attempts.
        Assert.All(asked.Values, count => Assert.Equal(2, count));
        // A bundle is named after the SHA-256 of its bytes, so a file that kept only half of them
        // would not match its name.
        Assert.All(stored, path => Assert.Equal(
            Path.GetFileNameWithoutExtension(path),
            Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)))));
    }

    [Fact]
    public void A_walk_through_the_tabs_with_real_clicks_ends_cleanly_with_the_close_of_the_window()
    {
        Dictionary<string, (int X, int Y)> spots = Rehearse();
        using var installation = new TempFolder();
        using DevelopmentServer server = sample.Serve();
        using ClientProcess client = Start(installation, server);
        // WaitUntil notices a client that has ended, while the search for the window only looks
        // for a window.
        client.WaitUntil(() => server.Requests.Count > 0);
        string window = display.Drive("search", "--sync", "--name", "Velto");
        // Spots are counted from the window's top left corner. With the window at 0, 0 they are
        // also places on the display.
        display.Drive("windowmove", window, "0", "0");

        ByteColor ColorOf(string name) => display.PixelAt(spots[name].X, spots[name].Y);
        // The file may not exist before the first save, so that is checked before it is read.
        bool IsStored(string text) => File.Exists(installation["data/preferences.json"])
            && File.ReadAllText(installation["data/preferences.json"]).Contains(text);

        // A click that comes while a dialog is still popping in is lost, for a person as much as for this test.
        void Click(string name, Func<bool> hasWorked) => client.WaitUntil(() =>
        {
            // Each attempt clicks once and gives the effect three seconds. If nothing happens
            // WaitUntil calls this again, until its own time runs out or the client ends.
            display.Drive("mousemove", $"{spots[name].X}", $"{spots[name].Y}", "click", "1");
            return SpinWait.SpinUntil(hasWorked, TimeSpan.FromSeconds(3));
        });

        void Open(string tab) => Click(tab, () => LooksSelected(ColorOf(tab)));

        // The first click has to wait until the home view is there with its first tab selected.
        client.WaitUntil(() => LooksSelected(ColorOf("BattleTab")));
        Open("WidgetsTab");
        // The open dialog changes the colour at the tab's spot, and claiming the gift brings it
        // back. That is how the test sees it open and close.
        Click("OpenGift", () => !LooksSelected(ColorOf("WidgetsTab")));
        Click("ClaimGift", () => LooksSelected(ColorOf("WidgetsTab")));
        Open("ServicesTab");
        // Buying and choosing a language are recognised by what they write to the preferences, not
        // by a colour.
        Click("Buy", () => IsStored(LocalDataName.PUCHASECACHE));
        Open("SettingsTab");
        Click("German", () => IsStored($"\"{LocalDataName.CURRENTLANGUAGETYPEKEY}\": {(int)LanguageType.German}"));
        Open("BattleTab");
        CloseButton.Press(display, long.Parse(window, CultureInfo.InvariantCulture));

        Assert.Equal((0, ""), (client.WaitForExit(), client.Errors));
    }

    private static bool LooksSelected(ByteColor tab) => tab.IsNear(new ByteColor(80, 82, 184), tolerance: 0.06f);

    /// <summary>
    /// Walks the route on the headless host, to learn a spot on each of its objects, from the top left.
    /// </summary>
    private Dictionary<string, (int X, int Y)> Rehearse()
    {
        using var player = new SamplePlayer(sample);
        (Screen.State.Width, Screen.State.Height) = (Width, Height);
        Dictionary<string, (int, int)> spots = [];
        foreach (string name in Route)
        {
            player.Client.RunUntil(() => SamplePlayer.Shown(name) is not null);
            // Gives an object that has just appeared half a second to come to rest before its
            // position is read.
            player.Client.Advance(0.5);
            // Beside the icon and the caption, where a tab shows its own colour.
            Vector2 spot = ScriptedPointer.PositionOf(SamplePlayer.Shown(name)!, x: 0.15f, y: 0.6f);
            // The position counts from the bottom, so it is turned round: 40.7 is cut to 40 and
            // gives 600 from the top.
            spots[name] = ((int)spot.X, Height - (int)spot.Y);
            // The click brings up the next object of the route.
            player.Click(name);
        }

        return spots;
    }

    /// <summary>
    /// The package comes straight from the sample, so the installation folder holds only data and
    /// pictures. ClientProcess drops its own defaults for the options given here.
    /// </summary>
    private ClientProcess Start(TempFolder installation, DevelopmentServer server, params string[] options) => new(
        display,
        installation,
        server.Url,
        ["--package", sample.Content.PackageFolder, "--size", $"{Width}x{Height}", .. options]);
}
