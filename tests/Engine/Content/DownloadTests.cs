/*
 * Updates and loads content from a local server that can be told to answer badly, and checks what
 * is requested, what stays on disk and what the caller is told. Most tests start an engine,
 * release a first set of files, publish a second one and run Update, which refreshes the catalogs
 * and then downloads the bundles. The server's request list and the cache folder are the evidence,
 * so a test clears the list before the step it wants to measure.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using ContentBuilder;

namespace Engine.Content.Tests;

public sealed class DownloadTests : IDisposable
{
    private static readonly (string, string)[] First = [("A/a.txt", "a1"), ("B/b.txt", "b1"), ("C/c.txt", "c1")];
    private static readonly (string, string)[] Second = [("A/a.txt", "a2"), ("B/b.txt", "b2"), ("C/c.txt", "c2")];

    private readonly ContentSite _site = new();

    private static ContentSystem Content => ContentSystem.Current;

    public void Dispose() => _site.Dispose();

    [Theory]
    [InlineData("flipped byte", "SHA-256")]
    [InlineData("cut-off body", "download of")]
    [InlineData("short body", "SHA-256")]
    [InlineData("endless body", "longer than")]
    [InlineData("404", "404")]
    [InlineData("500", "500")]
    [InlineData("stall", "silent")]
    [InlineData("wrong signature", "signature")]
    [InlineData("altered catalog", "signature")]
    [InlineData("path-escaping name", "invalid name")]
    [InlineData("error page for a fingerprint", "fingerprint")]
    public void A_bad_answer_fails_clearly_and_the_next_attempt_fetches_only_what_is_missing(string fault, string error)
    {
        using TestEngine engine = _site.Start();
        // The package knows the first set while the server already offers the second, so the
        // update has to fetch a catalog and then bundles.
        _site.Release(First);
        PackedContent update = _site.Publish(Second);
        string victim = ContentSite.BundleOf(update, "B/b.txt");
        Inject(fault, update, victim);
        // One request at a time fixes the order: A is stored before B fails, and C is not asked
        // for. With more, the kept files checked below would depend on timing.
        Content.MaxConcurrentRequests = 1;

        Task<Exception?> attempt = Update();
        // A server that takes the request and sends nothing is asked once more only because the request went out on a
        // kept connection, which may have died on the way; a new one that stays silent ends it.
        bool isRetried = fault is "cut-off body";
        if (fault == "stall")
        {
            // The clock may jump only after the request has reached the server; one step as long
            // as the silence limit then ends the wait.
            engine.RunUntil(() => _site.BundleRequests.Contains(victim), frameSeconds: 0.1);
            engine.Step(WebRequest.SilenceSeconds);
        }

        // Frames take time, so that the pauses between attempts end.
        Assert.Contains(error, Assert.IsType<ContentException>(engine.Run(attempt, frameSeconds: 0.1)).Message);
        if (isRetried || fault is "flipped byte" or "short body" or "endless body" or "404" or "500" or "stall")
        {
            // The cut-off body uses up the allowed attempts, the stall gets 2 requests, and an
            // overlong, wrong or refused answer gets 1. Faults in the catalog are left out,
            // because there the victim is not requested.
            int expected = isRetried ? WebRequest.DownloadAttempts : fault == "stall" ? 2 : 1;
            Assert.Equal(expected, _site.BundleRequests.Count(name => name == victim));
        }

        string[] kept = _site.CachedFiles;
        // A bundle request proves that the catalog was accepted. In that case bundle A is kept and
        // the catalog is stored; after a bad catalog or fingerprint neither may be on disk.
        bool catalogArrived = _site.BundleRequests.Length > 0;
        Assert.Equal(catalogArrived ? [ContentSite.BundleOf(update, "A/a.txt")] : [], kept);
        Assert.Equal(catalogArrived, Directory.Exists(Content.CatalogCacheFolder));
        // The forged hash ../escaped would put a file above the cache folder, so the whole site
        // folder is searched.
        Assert.Empty(Directory.GetFiles(_site.Folder.Path, "escaped*", SearchOption.AllDirectories));

        _site.Server.Faults.Clear();
        _site.Server.ClearRequests();
        Assert.Null(engine.Run(Update()));
        Assert.Equal(update.Files.Keys.Except(kept).Order(), _site.BundleRequests.Order());
        Assert.Equal("b2", engine.Get(Content.LoadAssetAsync<TextAsset>("B/b.txt")).Text);
    }

    [Fact]
    public void A_damaged_cached_bundle_is_dropped_and_fetched_again()
    {
        using TestEngine engine = _site.Start();
        PackedContent content = _site.Release(First);
        Assert.Null(engine.Run(Update()));
        string name = ContentSite.BundleOf(content, "A/a.txt");
        string path = Path.Combine(_site.CacheFolder, name);
        // Only one bit of the last byte changes and the length stays the same, so a check of the
        // size could not find the damage.
        File.WriteAllBytes(path, Flipped(content.Files[name]));
        _site.Server.ClearRequests();

        Assert.Equal("a1", engine.Get(Content.LoadAssetAsync<TextAsset>("A/a.txt")).Text);
        Assert.Equal([name], _site.BundleRequests);
        Assert.Equal(content.Files[name], File.ReadAllBytes(path));
    }

    [Fact]
    public void Downloads_keep_to_the_limit_report_their_bytes_and_are_shared()
    {
        using TestEngine engine = _site.Start();
        PackedContent content = _site.Release(First);
        long total = content.Files.Values.Sum(bytes => bytes.Length);
        var gate = new TaskCompletionSource();
        // The gate holds back the bundle answers, so requests pile up at the limit and no byte is
        // counted before it opens.
        _site.Server.Faults.Set(".bundle", async (context, next) =>
        {
            await gate.Task;
            await next(context);
        });
        engine.Get(Content.InitializeAsync());
        Content.MaxConcurrentRequests = 2;

        Assert.Equal(total, Content.GetDownloadSizeAsync(["Hotfix"]).Result);
        ContentHandle download = Content.DownloadDependenciesAsync(["Hotfix"], MergeMode.Union);
        ContentHandle<TextAsset> load = Content.LoadAssetAsync<TextAsset>("C/c.txt");
        engine.RunUntil(() => _site.BundleRequests.Length >= 2);
        engine.StepFrames(20);
        Assert.Equal(2, _site.BundleRequests.Length);
        Assert.Equal(new DownloadStatus(total, 0, false), download.DownloadStatus);

        gate.SetResult();
        Assert.Equal(new DownloadStatus(total, total, true), engine.Finish(download).DownloadStatus);
        Assert.Equal("c1", engine.Get(load).Text);
        // Three requests for three bundles: the separate load of C joined the running download
        // instead of causing a fourth.
        Assert.Equal(3, _site.BundleRequests.Length);
        Assert.Equal(0, Content.GetDownloadSizeAsync(["Hotfix"]).Result);

        Content.ClearDependencyCacheAsync(["A/a.txt"]);
        Assert.Equal(
            content.Files[ContentSite.BundleOf(content, "A/a.txt")].Length,
            Content.GetDownloadSizeAsync(["Hotfix"]).Result);
    }

    [Fact]
    public void Bundles_whose_answers_break_off_go_on_from_where_they_broke_and_progress_never_falls()
    {
        using TestEngine engine = _site.Start();
        PackedContent content = _site.Release([.. First, ("D/d.bin", new string('d', 300_000))]);
        long total = content.Files.Values.Sum(bytes => bytes.Length);
        var answers = new ConcurrentQueue<(string Name, string? Range, int Status)>();
        DevServer.Fault breakFirst = async (context, next) =>
        {
            string name = Path.GetFileName(context.Request.Path.Value!);
            string? range = context.Request.Headers.Range.FirstOrDefault();
            if (answers.Any(answer => answer.Name == name))
            {
                await next(context);
                answers.Enqueue((name, range, context.Response.StatusCode));
                return;
            }

            // The first request is recorded before its answer is broken, so that the repeat finds
            // the name and is passed on to the real answer.
            answers.Enqueue((name, range, 200));
            await BrokenAnswers.SendHalfAndDrop(context, next);
        };
        _site.Server.Faults.Set(".bundle", breakFirst);
        _site.Server.Faults.Set(".bin", breakFirst);
        engine.Get(Content.InitializeAsync());

        ContentHandle download = Content.DownloadDependenciesAsync(["Hotfix"], MergeMode.Union);
        var shown = new List<long>();
        engine.RunUntil(() =>
        {
            // The byte count may stay or grow between frames but not fall, so a resumed bundle
            // must go on counting the half it already has. LastOrDefault gives 0 for the first
            // frame.
            Assert.InRange(download.DownloadStatus.DownloadedBytes, shown.LastOrDefault(), total);
            shown.Add(download.DownloadStatus.DownloadedBytes);
            return download.IsDone;
        }, frameSeconds: 0.1);

        Assert.Null(download.Error);
        Assert.Equal(total, shown[^1]);
        Assert.Equal(content.Files.Keys.Order(), _site.CachedFiles);
        Assert.All(content.Files, file =>
            Assert.Equal(file.Value, File.ReadAllBytes(Path.Combine(_site.CacheFolder, file.Key))));
        // A file of 301 bytes breaks after 150, so its second request must carry the range
        // bytes=150- and get status 206, partial content. A third request for the same name would
        // fail the comparison.
        Assert.All(content.Files, file => Assert.Equal(
            [(file.Key, null, 200), (file.Key, $"bytes={file.Value.Length / 2}-", 206)],
            answers.Where(answer => answer.Name == file.Key)));
    }

    [Fact]
    public void An_update_counts_on_a_later_start_only_under_its_own_edition()
    {
        PackedContent update;
        using (TestEngine engine = _site.Start("1"))
        {
            _site.Release(("A/a.txt", "package"));
            _site.Publish(First);
            Assert.Null(engine.Run(Update()));
            // A and B change while C keeps its bundle, so edition 2 downloads 2 bundles and takes
            // the third from the cache.
            update = _site.Publish([.. Second[..2], First[2]]);
            Content.Edition = "2";
            _site.Server.ClearRequests();
            Assert.Null(engine.Run(Update()));
            Assert.Equal(2, _site.BundleRequests.Length);
        }

        // Imitates a download cut short by the end of the process; the file must be gone when the
        // cache is compared below.
        _site.Folder.Write($"data/{ContentLayout.BundleCacheFolder}/killed.bundle.1.tmp", "half a bundle");
        _site.Server.ClearRequests();
        Assert.Equal(["a1", "b1", "c1"], ReadAll("1"));
        Assert.Equal(["a2", "b2", "c1"], ReadAll("2", () => Content.RemoveOtherEditions()));
        Assert.Empty(_site.Server.Requests);
        // After the other editions are removed only the bundles of edition 2 remain, without those
        // of a1 and b1.
        Assert.Equal(update.Files.Keys.Order(), _site.CachedFiles);

        string[] catalogs = Directory.GetFiles(_site.Folder[$"data/{ContentLayout.CatalogCacheFolder}"]);
        File.WriteAllText(Assert.Single(catalogs), "damaged");
        Assert.Equal(["a2", "b2", "c1"], ReadAll("2"));
        // The damaged catalog is fetched again, while the bundles still come from the cache.
        Assert.Equal(["/content/catalog"], _site.Server.Requests);
    }

    [Fact]
    public void A_change_of_edition_takes_effect_at_once_also_during_initialisation()
    {
        using TestEngine engine = _site.Start("1");
        _site.Release(First);
        Assert.Empty(engine.Run(Content.CheckForCatalogUpdates().Task)!);
        Assert.True(Content.HasEdition("1"));
        _site.Publish(Second);
        Content.Edition = "2";
        Assert.Null(engine.Run(Update()));

        Content.Edition = "1";
        // No frame runs between these lines, so the load starts under edition 1 and the edition
        // changes while it is under way. It must still give the text of edition 2.
        ContentHandle<TextAsset> overtaken = Content.LoadAssetAsync<TextAsset>("A/a.txt");
        Content.Edition = "2";

        Assert.Equal("a2", engine.Get(overtaken).Text);
    }

    [Fact]
    public void A_further_catalog_is_loaded_updated_and_removed_by_itself()
    {
        using TestEngine engine = _site.Start();
        _site.Release(First);
        _site.Pack(("X/x.txt", "x1")).Publish(_site.Folder["publish/extra"]);
        // The content is published under extra and not under alias, so loading works only if the
        // transform is applied to the request. The locator keeps the untransformed URL as its
        // name.
        Content.InternalIdTransform = location => location.InternalId.Replace("alias", "extra");

        string url = _site.Server.Url + "/alias/catalog";
        engine.Get(Content.LoadContentCatalogAsync(url));
        Assert.Equal("x1", engine.Get(Content.LoadAssetAsync<TextAsset>("X/x.txt")).Text);

        _site.Pack(("X/x.txt", "x2")).Publish(_site.Folder["publish/extra"]);
        IContentLocator updated = Assert.Single(engine.Get(Content.UpdateCatalogs(autoReleaseHandle: false)));
        Assert.Equal(url, updated.Name);
        Assert.Equal("x2", engine.Get(Content.LoadAssetAsync<TextAsset>("X/x.txt")).Text);

        Content.RemoveLocator(updated);
        Assert.Empty(Content.Locate("X/x.txt"));
        Assert.Single(Content.Locate("A/a.txt"));
    }

    /// <summary>
    /// Brings the catalogs up to date and, only if that worked, downloads the bundles; the order
    /// matters because the new catalog says which bundles are needed. A failure is returned as a
    /// value, with null for success, so that a test can inspect it without catching.
    /// </summary>
    private static async Task<Exception?> Update()
    {
        ContentHandle step = Content.UpdateCatalogs();
        await step;
        if (step.Succeeded)
        {
            step = Content.DownloadDependenciesAsync(["Hotfix"], MergeMode.Union, autoReleaseHandle: true);
            await step;
        }

        return step.Error;
    }

    private static byte[] Flipped(byte[] bytes) => [.. bytes[..^1], (byte)(bytes[^1] ^ 1)];

    /// <summary>
    /// Uses a new engine on the same folders, like a restart of the program. The texts are copied
    /// out, and the extra action runs, before that engine is disposed.
    /// </summary>
    private string[] ReadAll(string edition, Action? afterwards = null)
    {
        using TestEngine engine = _site.Start(edition);
        IList<TextAsset> texts = engine.Get(Content.LoadAssetsAsync<TextAsset>(["Hotfix"], null, MergeMode.Union));
        afterwards?.Invoke();
        return [.. texts.Select(text => text.Text)];
    }

    private void Inject(string fault, PackedContent update, string victim)
    {
        DevServer.FaultInjector faults = _site.Server.Faults;
        byte[] bundle = update.Files[victim];
        Catalog catalog = update.Catalog.Catalog;
        switch (fault)
        {
            case "flipped byte":
                faults.Replace(victim, Flipped(bundle));
                break;
            case "short body":
                // This answer is complete at 20 bytes, so the hash has to reveal it; the cut-off
                // body below promises the full length and so breaks the transfer itself.
                faults.Replace(victim, bundle[..20]);
                break;
            case "cut-off body":
                faults.Set(victim, async (context, _) =>
                {
                    context.Response.ContentLength = bundle.Length;
                    await context.Response.Body.WriteAsync(bundle.AsMemory(0, 20));
                    await context.Response.Body.FlushAsync();
                });
                break;
            case "endless body":
                faults.Set(victim, async (context, _) =>
                {
                    while (true)
                    {
                        await context.Response.Body.WriteAsync(bundle, context.RequestAborted);
                    }
                });
                break;
            case "404" or "500":
                faults.Fail(victim, fault == "404" ? 404 : 500);
                break;
            case "stall":
                faults.Stall(victim);
                break;
            case "wrong signature":
                using (ECDsa stranger = SigningKey.Create())
                {
                    ReplaceCatalog(SignedCatalog.Sign(catalog, stranger).Bytes);
                }

                break;
            case "altered catalog":
                string text = Encoding.UTF8.GetString(update.Catalog.Bytes);
                ReplaceCatalog(Encoding.UTF8.GetBytes(text.Replace("A/a.txt", "A/z.txt")));
                break;
            case "path-escaping name":
                CatalogFile escaping = catalog.Files[0] with { Hash = "../escaped" };
                catalog = catalog with { Files = [escaping, .. catalog.Files.Skip(1)] };
                // Signed with the site's own key, so the signature holds and the check of the name
                // has to refuse the catalog.
                ReplaceCatalog(SignedCatalog.Sign(catalog, _site.Key).Bytes);
                break;
            default:
                faults.Replace(ContentLayout.HashSuffix, "<html>Sign in</html>"u8.ToArray());
                break;
        }

        // A path with an extension, such as catalog.hash, gets its real answer. The client
        // therefore sees the update's true fingerprint and goes on to fetch the replaced catalog.
        void ReplaceCatalog(byte[] bytes) => faults.Set(ContentLayout.CatalogFile, (context, next) =>
            Path.HasExtension(context.Request.Path) ? next(context) : context.Response.Body.WriteAsync(bytes).AsTask());
    }
}
