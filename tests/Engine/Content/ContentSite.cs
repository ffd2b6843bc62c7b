/*
 * Gives the content tests a development server, a signing key and one temporary folder that holds
 * both the published content and the device's package and data. A test calls Start first, because
 * packing and Release work in the running engine, then Release to fill the package and the server,
 * then Publish for later updates. Engines started one after another use the same folders, so what
 * one has cached the next one finds.
 */
using System.Security.Cryptography;
using System.Text;
using ContentBuilder;
using DevServer;

namespace Engine.Content.Tests;

/// <summary>A server with published content, and a device whose package and data outlast its engines.</summary>
internal sealed class ContentSite : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Folder exists when the server is
    /// given its path.
    /// </summary>
    public ContentSite() => Server = DevelopmentServer.Start(new ServerOptions { PublishedFolder = Folder["publish"] });

    public TempFolder Folder { get; } = new();

    public ECDsa Key { get; } = SigningKey.Create();

    public DevelopmentServer Server { get; }

    public string CacheFolder => Folder[$"data/{ContentLayout.BundleCacheFolder}"];

    public string[] CachedFiles =>
        Directory.Exists(CacheFolder) ? [.. Directory.GetFiles(CacheFolder).Select(Path.GetFileName).Order()!] : [];

    public string[] BundleRequests =>
        [.. Server.Requests.Select(path => Path.GetFileName(path)).Where(name => Path.GetExtension(name) == ".bundle")];

    /// <summary>
    /// The first number in an entry's Files is an index into the catalog's file list, here the
    /// bundle that holds the asset. Single throws if the key is missing or listed twice.
    /// </summary>
    public static string BundleOf(PackedContent content, string key)
    {
        Catalog catalog = content.Catalog.Catalog;
        return catalog.Files[catalog.Entries.Single(entry => entry.Key == key).Files[0]].GetFileName();
    }

    public TestEngine Start(string edition = "")
    {
        var engine = new TestEngine(options =>
            options with { DataFolder = Folder["data"], PackageFolder = Folder["package"] });
        ContentSystem.Current.Edition = edition;
        // Packages made by Release have {Site.Url} in their address, and this binding fills in the
        // running server's URL.
        ContentSystem.Current.Properties.Bind("Site.Url", () => Server.Url);
        return engine;
    }

    /// <summary>Packs in the running engine.</summary>
    public PackedContent Pack(params (string Key, string Text)[] files) => ContentPacker.Pack(
        files.ToDictionary(file => file.Key, file => Encoding.UTF8.GetBytes(file.Text)),
        Key,
        new Dictionary<string, AddressRule>
        {
            ["Texts/"] = new(Labels: ["words"]),
            ["Texts/b.txt"] = new("b-guid", ["picked"]),
        });

    public PackedContent Publish(params (string Key, string Text)[] files)
    {
        PackedContent content = Pack(files);
        content.Publish(Folder["publish/content"]);
        return content;
    }

    /// <summary>Publishes the files and makes a package that knows them but carries none.</summary>
    public PackedContent Release(params (string Key, string Text)[] files)
    {
        PackedContent content = Publish(files);
        content.WriteToPackage(Application.StreamingAssetsPath, "{Site.Url}/content", carryBundles: false);
        return content;
    }

    public void Dispose()
    {
        Server.Dispose();
        Key.Dispose();
        Folder.Dispose();
    }
}
