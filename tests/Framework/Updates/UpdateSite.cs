using System.Security.Cryptography;
using ContentBuilder;
using DevServer;

namespace Framework.Tests;

/// <summary>A server with published versions, and a data folder that outlasts the engines that use it.</summary>
internal sealed class UpdateSite : IDisposable
{
    public const string FirstKey = "A/first.txt";
    public const string SecondKey = "B/second.txt";

    private readonly ECDsa _key = SigningKey.Create();

    public UpdateSite() => Server = DevelopmentServer.Start(new ServerOptions { PublishedFolder = Folder["publish"] });

    public TempFolder Folder { get; } = new();

    public DevelopmentServer Server { get; }

    /// <summary>What every version holds beside its two texts.</summary>
    public Dictionary<string, byte[]> Files { get; } = GameplayCode();

    /// <summary>The files that the code loader needs, with a <see cref="ScriptedEntry" /> as the entry.</summary>
    public static Dictionary<string, byte[]> GameplayCode()
    {
        byte[] battle = TestModules.Emit(ModuleKeys.Battle, "HotFix.Battle", typeof(object));
        Dictionary<string, byte[]> files = ModuleKeys.Metadata.ToDictionary(ModuleKeys.Of, _ => battle);
        files[ModuleKeys.Of(ModuleKeys.Battle)] = battle;
        files[ModuleKeys.Of(ModuleKeys.Main)] = TestModules.Emit(ModuleKeys.Main, "HotFix.Main", typeof(ScriptedEntry));
        return files;
    }

    public static VersionData Record(string resVersion, string version = "1.0.0", int code = 1) =>
        new() { Version = version, VerCode = code, ResVersion = resVersion, ResHash = "hash " + resVersion };

    /// <summary>Content whose two texts, in two bundles, are the resource version.</summary>
    public PackedContent Pack(string resVersion) => ContentPacker.Pack(
        new Dictionary<string, byte[]>(Files)
        {
            [FirstKey] = System.Text.Encoding.UTF8.GetBytes(resVersion),
            [SecondKey] = System.Text.Encoding.UTF8.GetBytes(resVersion),
        },
        _key);

    public PackedContent Publish(string resVersion)
    {
        PackedContent content = Pack(resVersion);
        content.Publish(Folder[$"publish/content/{resVersion}"]);
        Announce(Record(resVersion).ToJson());
        return content;
    }

    public void Announce(string text, string fileName = VersionData.PublicFileName) =>
        Folder.Write($"publish/version/{fileName}", text);

    public void Dispose()
    {
        Server.Dispose();
        _key.Dispose();
        Folder.Dispose();
    }
}
