/*
 * Runs whole hot updates against a local server, from the version check through catalog and
 * bundles to the start of the gameplay code. An UpdateSite publishes versions and keeps the data
 * folder, while each UpdateRig is one start of the app on that folder; disposing a rig and
 * building another plays a restart. Faults of the server make requests fail or stall. The tests
 * then read events, analytics steps, server requests and the two texts to tell which version the
 * app ended up with.
 */
using ContentBuilder;
using Engine.Content;
using Framework.Logic.UI;

namespace Framework.Tests;

public sealed class HotUpdateTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so no case sees
    /// another's versions or cache. Rigs are disposed inside the test methods, before the site they
    /// use.
    /// </summary>
    private readonly UpdateSite _site = new();

    public void Dispose() => _site.Dispose();

    [Fact]
    public void A_hot_update_fetches_the_changed_bundles_reports_each_step_and_is_not_repeated()
    {
        using (var rig = new UpdateRig(_site))
        {
            // The rig's package already carries version 1, so publishing 2 makes a real difference
            // for the check to find.
            _site.Publish("2");
            rig.CheckIntoGameplay();

            Assert.Equal(["ShowVersion", "BeforeCheckUpdate True", "DownLoadResResult True"], rig.Events);
            Assert.Equal(
                "check_hot_fix load_local_version load_remote_version update_catalog_start update_catalog_finish "
                + "download_hotfix_begin download_hotfix_finish load_runtime",
                string.Join(' ', rig.Steps));
            Assert.EndsWith("appUpdatePoint=Finish time=0 resource_amt=0", rig.Properties("hot_update"));
            // Only the two text bundles differ between versions 1 and 2; the code modules are
            // unchanged and must not be fetched again.
            Assert.Equal(2, _site.Server.Requests.Count(path => path.EndsWith(".bundle", StringComparison.Ordinal)));
            Assert.Equal(("1.0.0.2", "2 2"), (VersionManager.Instance.GetVersionStr(), rig.ReadTexts()));
            Assert.Empty(rig.Console.Errors);
        }

        _site.Server.ClearRequests();
        using var second = new UpdateRig(_site);
        second.CheckIntoGameplay();
        Assert.Equal(["ShowVersion", "BeforeCheckUpdate False"], second.Events);
        Assert.Equal("2 2", second.ReadTexts());
        // The second start asks for the version file alone, and the texts of version 2 come from
        // the data folder that the first start filled.
        Assert.Equal(["/version/Version_Public.json"], _site.Server.Requests);
    }

    /// <summary>
    /// With "2" announced after the interruption, the app must still be able to use the old
    /// version; with "3" it must complete the new one. Either way both texts must be of the same
    /// version.
    /// </summary>
    [Theory]
    [InlineData("catalog.hash", "2")]
    [InlineData("last bundle", "2")]
    [InlineData("last bundle", "3")]
    public void A_start_after_an_interrupted_update_has_one_version_whole(string stalled, string announcedNext)
    {
        using (var first = new UpdateRig(_site))
        {
            _site.Publish("2");
            first.CheckIntoGameplay();
        }

        using (var interrupted = new UpdateRig(_site))
        {
            PackedContent update = _site.Publish("3");
            // "last bundle" stands for a file name that is known only once the version has been
            // packed.
            stalled = stalled == "last bundle" ? update.Catalog.Catalog.Files[^1].GetFileName() : stalled;
            // With one request at a time, the earlier files are complete when the last one stalls,
            // which puts the progress strictly between 0 and 1 below.
            ContentSystem.Current.MaxConcurrentRequests = 1;
            _site.Server.ClearRequests();
            _site.Server.Faults.Stall(stalled);
            // The check is started but not awaited, since a stalled request never lets it end;
            // leaving the block then drops the rig in the middle of the update.
            APP_Update.Instance.CheckUpdate();
            interrupted.RunUntil(() => _site.Server.Requests.Any(path => Path.GetFileName(path) == stalled));
            // The catalog hash is asked for before any bundle, so a stall there means that no
            // download has begun.
            Assert.Equal(stalled != "catalog.hash", GameApp.Resources.IsDownloading());
            Assert.Equal(stalled != "catalog.hash", GameApp.Resources.DownloadStatus.Percent is > 0 and < 1);
        }

        _site.Server.Faults.Clear();
        // Only the record changes here. The content of versions 2 and 3 remains published from
        // before.
        _site.Announce(UpdateSite.Record(announcedNext).ToJson());
        using var rig = new UpdateRig(_site);
        rig.CheckIntoGameplay();
        // From here on content requests fail, so both texts have to come from what is already on
        // the device.
        _site.Server.Faults.Fail("/content");
        Assert.Equal($"{announcedNext} {announcedNext}", rig.ReadTexts());
    }

    [Theory]
    [InlineData("catalog.hash", "update_catalog_fail")]
    [InlineData(".bundle", "download_hotfix_error")]
    [InlineData("no network", "update_catalog_fail")]
    [InlineData("unwritable record", "download_hotfix_finish")]
    public void A_failed_update_keeps_the_old_record_and_its_retry_succeeds(string fault, string lastStep)
    {
        using var rig = new UpdateRig(_site);
        _site.Publish("2");
        _site.Server.Faults.Fail(fault);
        rig.Device.Reachability = fault == "no network" ? Reachability.NotReachable : Reachability.CarrierData;
        // A folder that takes the name of the version file makes writing the record fail, while
        // every download still works.
        var obstacle = new DirectoryInfo(VersionManager.Instance.LocalVersionFile);
        if (fault == "unwritable record")
        {
            obstacle.Create();
        }

        rig.Run(APP_Update.Instance.Check());
        // With the unwritable record the downloads do finish, as the last step shows, yet the
        // result is False because the record was not saved.
        Assert.Equal(("DownLoadResResult False", lastStep), (rig.Events[^1], rig.Steps[^1]));
        // The old record must survive a failure, or the next start would take the update for done.
        Assert.Equal("1.0.0.1", VersionManager.Instance.GetVersionStr());
        Assert.Equal((false, default), (GameApp.Resources.IsDownloading(), GameApp.Resources.DownloadStatus));

        _site.Server.Faults.Clear();
        rig.Device.Reachability = Reachability.CarrierData;
        if (obstacle.Exists)
        {
            obstacle.Delete();
        }

        // The retry enters at the resource check, without repeating the version check, and must
        // still lead on to the start of the gameplay code.
        rig.Run(GameApp.Resources.CheckUpdate());
        rig.RunUntil(() => rig.EntryCalls.Length > 0);
        Assert.Equal("2 2", rig.ReadTexts());
    }

    /// <summary>
    /// The limit is 1,048,576 bytes: exactly that much is fetched unasked, one byte more brings the
    /// prompt. Being offline does not suppress the prompt; below the limit it fails the download at
    /// once, unless nothing is missing.
    /// </summary>
    [Theory]
    [InlineData(Reachability.CarrierData, 1_048_576, "DownLoadResResult True")]
    [InlineData(Reachability.CarrierData, 1_048_577, "ShowDownResTip 1048577")]
    [InlineData(Reachability.LocalAreaNetwork, 500_000_000, "DownLoadResResult True")]
    [InlineData(Reachability.NotReachable, 1_048_577, "ShowDownResTip 1048577")]
    [InlineData(Reachability.NotReachable, 1, "DownLoadResResult False")]
    [InlineData(Reachability.NotReachable, 0, "DownLoadResResult True")]
    public void The_user_is_asked_only_above_one_mebibyte_off_the_local_network(
        Reachability network, long missing, string outcome)
    {
        using var rig = new UpdateRig(_site);
        // The server has the same version as the package, so the registered location is all that
        // is missing; the total size at the end confirms it.
        _site.Publish("1");
        rig.Run(VersionManager.Instance.LoadLocalVersionData());
        rig.Device.Reachability = network;
        SizedLocation.Register(new SizedLocation("movie", typeof(BinaryFile), missing));

        rig.Run(GameApp.Resources.CheckUpdate());
        Assert.Equal([outcome], rig.Events);
        Assert.Equal(missing, GameApp.Resources.TotalDownloadSize);
    }

    [Fact]
    public void A_job_reports_its_size_once_then_its_end_and_address_queries_follow_the_cache()
    {
        using var rig = new UpdateRig(_site);
        HotfixManager hotfix = HotfixManager.Instance;
        _site.Publish("2");
        // No version check runs in this test, so the version that fills the remote path is set by
        // hand before the catalog is updated.
        AOTHotfixSettings.ResVersion = "2";
        rig.Run(GameApp.Resources.UpdateCatalogs().Task);
        long total = hotfix.GetAllDownloadSize();
        // An unknown address adds nothing, and the two texts together make up the whole update.
        Assert.Equal(total, hotfix.GetDownloadSize([UpdateSite.FirstKey, "unknown", UpdateSite.SecondKey]));
        Assert.Equal(
            (true, false, true, false, false),
            (hotfix.IsHotfixNeedDownload(), hotfix.IsHotfixNeedDownload(["unknown"]),
                hotfix.IsAddressNeedDownload(UpdateSite.FirstKey), hotfix.IsAddressDownloaded(UpdateSite.FirstKey),
                hotfix.IsAddressDownloaded("unknown")));

        List<string> calls = [];
        var job = new DownloadResourceData(
            UpdateSite.FirstKey, share => calls.Add($"{share}"), (done, all) => calls.Add($"{done}/{all}"));
        job.statusCallback += status => calls.Add($"{status}");
        Routine waiting = rig.Sdk.StartRoutine(job);
        Assert.True(rig.Run(hotfix.DownloadHotfixResources(job)));
        rig.Step();

        // Both progress callbacks report once, at zero, and the status follows last; there are no
        // reports in between. A shared list makes this order visible.
        Assert.Equal(["0", $"0/{total}", "Succeeded"], calls);
        // The job was created for the first text, but the manager renames it. It fetches the whole
        // update, which is why the second text is on the device as well.
        Assert.Equal(("Hotfix", false), (job.address, waiting.IsRunning));
        Assert.True(hotfix.IsAddressDownloaded([UpdateSite.FirstKey, UpdateSite.SecondKey]));
        Assert.False(rig.Run(hotfix.DownloadResource(new DownloadResourceData())));
    }

    [Fact]
    public void An_atlas_that_was_cached_before_an_update_gives_way_to_the_new_one()
    {
        const string Atlas = "Art/Icons.spriteatlas";
        _site.Files["Art/Icons.png"] = File.ReadAllBytes(Repository.PathOf("content/Resources/Art/Skin.png"));
        // The old atlas has no regions, and it must be in the site's files before the rig is
        // built, because the rig packs them into its package.
        _site.Files[Atlas] = [.. """{ "Texture": "@Art/Icons.png", "Regions": {} }"""u8];
        using var rig = new UpdateRig(_site);
        Assert.NotNull(rig.Run(AtlasCacheMgr.Instance.GetAtlas(Atlas)));

        // Only the new atlas knows "gem", so finding that sprite proves that the atlas cached
        // above is no longer used.
        _site.Files[Atlas] =
            [.. """{ "Texture": "@Art/Icons.png", "Regions": { "gem": { "Rect": [0, 0, 4, 4] } } }"""u8];
        _site.Publish("2");
        rig.CheckIntoGameplay();

        Assert.NotNull(rig.Run(AtlasCacheMgr.Instance.GetSprite(Atlas, "gem")));
    }

    [Fact]
    public void Code_that_cannot_be_fetched_ends_in_a_retry_instead_of_a_frozen_bar()
    {
        using var rig = new UpdateRig(_site);
        PackedContent content = _site.Publish("1");
        // Version 1 is the package's own, so the check finds nothing new; without these files the
        // gameplay code has to come from the server, which then fails.
        foreach (string name in content.Files.Keys)
        {
            File.Delete(Path.Combine(GameApp.Resources.RuntimePath, name));
        }

        _site.Server.Faults.Fail(".bundle");
        APP_Update.Instance.CheckUpdate();
        rig.RunUntil(() => rig.Events.Contains("CheckUpdateFail"));

        _site.Server.Faults.Clear();
        rig.CheckIntoGameplay();
        // One handle for each metadata module, plus one each for the battle and main modules. A
        // higher count would mean that the failed attempt had left handles behind.
        Assert.Equal(ModuleKeys.Metadata.Count + 2, ContentSystem.Current.HandleCount);
    }
}
