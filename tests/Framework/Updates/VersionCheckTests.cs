/*
 * Checks the decisions around an update: which local version record is trusted to be current,
 * which road the cloud setting and the remote record lead to, and how remote paths, store pages
 * and pinned certificates are resolved. Most tests write a record into the UpdateSite, run one
 * step of the check on an UpdateRig and compare the version, events or steps. Values from the
 * cloud come through SetCloud, which swaps in a fixed configuration. Since managers and settings
 * are reached through static members, each test builds its rig before it touches them.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Content;
using Framework.NetWork;
using Velto.Base;

namespace Framework.Tests;

public sealed class VersionCheckTests : IDisposable
{
    private readonly UpdateSite _site = new();

    private static VersionManager Versions => VersionManager.Instance;

    public void Dispose() => _site.Dispose();

    /// <summary>
    /// Only the first record is kept: property names match in any case and unknown ones are
    /// ignored. The others fall back to the package's version 1: one names another ResHash, one an
    /// older Version, one a different VerCode, one is cut off, one has a VerCode beyond the range
    /// of an int, and one is empty.
    /// </summary>
    [Theory]
    [InlineData("""{"version":"1.0.0","VERCODE":1,"ResVersion":"5","other":[]}""", "1.0.0.5")]
    [InlineData("""{"Version":"1.0.0","VerCode":1,"ResVersion":"5","ResHash":"no catalog"}""", "1.0.0.1")]
    [InlineData("""{"Version":"0.9.0","VerCode":1,"ResVersion":"5"}""", "1.0.0.1")]
    [InlineData("""{"Version":"1.0.0","VerCode":2,"ResVersion":"5"}""", "1.0.0.1")]
    [InlineData("""{"Version":"1.0.0","Ver""", "1.0.0.1")]
    [InlineData("""{"Version":"1.0.0","VerCode":99999999999}""", "1.0.0.1")]
    [InlineData("", "1.0.0.1")]
    public void A_stale_or_damaged_local_record_gives_way_to_the_packages(string local, string expected)
    {
        using var rig = new UpdateRig(_site);
        _site.Folder.Write("data/Version.json", local);
        // A catalog and a bundle are planted in the cache. The catalog must go together with a
        // rejected record, while the bundle stays in either case.
        string catalog =
            _site.Folder.Write($"data/{ContentLayout.CatalogCacheFolder}/{ContentHash.Of("")}.catalog", "");
        string bundle = _site.Folder.Write($"data/{ContentLayout.BundleCacheFolder}/old", "");
        // Until a record has been loaded, the version reads "0".
        Assert.Equal("0", Versions.GetVersionStr());

        rig.Run(Versions.LoadLocalVersionData());
        bool kept = expected == "1.0.0.5";
        Assert.Equal(expected, Versions.GetVersionStr());
        Assert.Equal(
            (kept, kept, true), (File.Exists(Versions.LocalVersionFile), File.Exists(catalog), File.Exists(bundle)));
        // The step is reported once for a good local record and a second time when the package's
        // record has to replace it.
        Assert.Equal(kept ? 1 : 2, rig.Steps.Count(step => step == "load_local_version"));
    }

    /// <summary>
    /// The package is 1.0.0 with code 1 and "hash 1". A new hash leads to an update only under the
    /// same Version, so 1.0 and 1.0.1 give False. With a higher VerCode the upgrade type picks the
    /// road: 0 raises CheckVerCodeUpdate, 1 and 2 the app update view with True and False. Types 4
    /// and 5 act even when the code is equal. A version, page or text that cannot be parsed offers
    /// a retry.
    /// </summary>
    [Theory]
    [InlineData(0, """{"Version":"1.0.0","VerCode":1,"ResHash":"hash 1"}""", "BeforeCheckUpdate False")]
    [InlineData(0, """{"Version":"1.0","VerCode":1,"ResHash":"new"}""", "BeforeCheckUpdate False")]
    [InlineData(0, """{"Version":"1.0.1","VerCode":1,"ResHash":"new"}""", "BeforeCheckUpdate False")]
    [InlineData(3, """{"Version":"1.0.0","VerCode":1,"ResHash":"new"}""", "BeforeCheckUpdate True")]
    [InlineData(0, """{"Version":"1.0.0","VerCode":2}""", "CheckVerCodeUpdate")]
    [InlineData(1, """{"Version":"1.0.0","VerCode":2}""", "ShowAPPUpdateView True")]
    [InlineData(2, """{"Version":"1.0.0","VerCode":2}""", "ShowAPPUpdateView False")]
    [InlineData(4, """{"Version":"1.0.0","VerCode":1}""", "CheckVerCodeUpdate")]
    [InlineData(5, """{"Version":"1.0.0","VerCode":1}""", "CheckUpdateFail")]
    [InlineData(0, """{"Version":"soon","VerCode":1}""", "CheckUpdateFail")]
    [InlineData(0, "<html>", "CheckUpdateFail")]
    [InlineData(0, "", "CheckUpdateFail")]
    public void The_cloud_and_the_remote_record_choose_the_road(int upgradeType, string remote, string road)
    {
        using var rig = new UpdateRig(_site);
        SetCloud("upgradeType", upgradeType);
        _site.Announce(remote);

        rig.Run(APP_Update.Instance.Check());
        // Only the first two events count. Just a record was announced, without content, so what
        // follows a road that goes on to update is of no interest here.
        Assert.Equal(["ShowVersion", road], rig.Events.Take(2));
    }

    [Fact]
    public void A_missing_package_record_and_an_error_after_a_dismissed_prompt_also_offer_a_retry()
    {
        using var rig = new UpdateRig(_site);
        _site.Announce(UpdateSite.Record("2").ToJson());
        File.Delete(Versions.PackageVersionFile);

        rig.Run(APP_Update.Instance.Check());
        // Enters the hot-fix check directly, as after a prompt was closed. The rig does not run
        // afterwards, so the second failure event must be raised before this call returns.
        APP_Update.Instance.CheckHotFix();
        Assert.Equal(["ShowVersion", "CheckUpdateFail", "CheckUpdateFail"], rig.Events);
        Assert.StartsWith("can not find version data from loacal Path = file://", rig.Console.Errors[1]);
    }

    /// <summary>
    /// A PreHotFix of 1 selects the tester's file, which announces 3; with -1 the public file and
    /// its 2 are read.
    /// </summary>
    [Theory]
    [InlineData(-1, "2")]
    [InlineData(1, "3")]
    public void Testers_read_the_version_file_that_is_not_public_yet(int preHotFix, string resVersion)
    {
        using var rig = new UpdateRig(_site);
        _site.Announce(UpdateSite.Record("2").ToJson());
        _site.Announce(UpdateSite.Record("3").ToJson(), VersionData.FileName);
        Preferences.SetInt("PreHotFix", preHotFix);
        // The recheck is called on its own here, so the local record that the full check would
        // load first is loaded by hand.
        rig.Run(Versions.LoadLocalVersionData());

        Assert.True(rig.Run(APP_Update.Instance.ReCheckHotFix()));
        Assert.Equal(resVersion, Versions.RemoteVersionData!.ResVersion);
    }

    [Fact]
    public void The_remote_path_takes_the_newest_known_resource_version_and_keeps_unknown_tokens()
    {
        using var rig = new UpdateRig();
        const string Template = "{ResourceServerUrl}/{BranchName}{Version}/{Platform}/{ResVersion}";
        BundleVersionInfo settings = AOTHotfixSettings.bundleVersionInfo!;
        (settings.ResourceServerUrl, settings.BranchName, settings.Version, settings.ResVersion) =
            ("cdn", null, "v", "1");

        // A null BranchName becomes empty text, and {Platform}, which the parser does not know,
        // stays as it is. The version comes from the bundle settings until version data is set,
        // and an explicit ResVersion overrides both: 1, then 2, then 3.
        Assert.Equal("cdn/v/{Platform}/1", AOTHotfixSettings.ParseRemoteLoadPath(Template));
        Versions.SetVersionData(UpdateSite.Record("2"));
        Assert.Equal("cdn/v/{Platform}/2", AOTHotfixSettings.ParseRemoteLoadPath(Template));
        AOTHotfixSettings.ResVersion = "3";
        Assert.Equal("cdn/v/{Platform}/3", AOTHotfixSettings.ParseRemoteLoadPath(Template));
        Assert.Equal("", AOTHotfixSettings.ParseRemoteLoadPath(null));
    }

    [Fact]
    public void The_store_page_is_the_clouds_or_else_the_channels()
    {
        using var rig = new UpdateRig();
        PathManager paths = PathManager.Instance;
        Assert.Matches(@"^https://[^/]+/cn/app/id\d+$", paths.GetAppUrl("AppStoreCn"));
        Assert.EndsWith("/store/apps/details?id=" + Application.Identifier, paths.GetAppUrl("GoogleStore"));
        // A channel without a page of its own gives an empty string, not null or an exception.
        Assert.Equal("", paths.GetAppUrl("AndroidCN"));

        SetCloud("upgradeURI", "https://example.com/new");
        // Once the cloud names an address, it wins over the one that belongs to the channel.
        Assert.Equal("https://example.com/new", paths.GetAppUrl("AppStore"));
    }

    [Fact]
    public void A_certificate_is_accepted_only_by_its_pinned_key_or_hash()
    {
        // The certificate is self-signed and long expired, so its acceptance can rest on nothing
        // but the pins.
        using var key = ECDsa.Create();
        using X509Certificate2 certificate = new CertificateRequest("CN=game", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddDays(1));
        // A key pin is the Base64 text of the encoded public key, whereas a hash pin covers the
        // whole certificate; a renewed certificate with the same key would still match the first
        // but not the second.
        string[] keys = [Convert.ToBase64String(key.ExportSubjectPublicKeyInfo())];
        string[] hashes = [ContentHash.Of(certificate.RawData)];

        Assert.True(new MyCertificate(NetWorkUsingType.Prod, keys, null).ValidateCertificate(certificate.RawData));
        Assert.True(new MyCertificate(NetWorkUsingType.Prod, null, hashes).ValidateCertificate(certificate.RawData));
        // The two lists are swapped: a pin counts only in the list of its own kind.
        Assert.False(new MyCertificate(NetWorkUsingType.Test, hashes, keys).ValidateCertificate(certificate.RawData));
        // Bytes that do not form a certificate are refused with false and must not throw.
        Assert.False(new MyCertificate(NetWorkUsingType.Prod, keys, hashes).ValidateCertificate([1, 2, 3]));
    }

    private static void SetCloud(string name, object value)
    {
        var cloud = new VeltoCloudConfigData();
        cloud.SetupBlackBoard(new() { [name] = value });
        // Replaces the whole cloud configuration, so after a second call only the newest value is
        // there.
        VeltoAblilty.CloudConfigAbility = new FixedCloud(cloud);
    }

    /// <summary>
    /// Answers as a cloud that is ready at once, so a check never has to wait for it; names other
    /// than the one set yield the caller's default.
    /// </summary>
    private sealed record FixedCloud(VeltoCloudConfigData CloudConfigData) : ICloudConfigAbility
    {
        public bool IsReady => true;

        public Task<bool> RequestCloudConfig() => Task.FromResult(true);

        public T? Get<T>(string key) => Get<T?>(key, default);

        public T Get<T>(string key, T defaultValue) => CloudConfigData.Get(key, defaultValue);
    }
}
