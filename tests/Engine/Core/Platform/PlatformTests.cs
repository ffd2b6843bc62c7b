/*
 * Checks what the engine takes from the machine it runs on: the language, opened links, package
 * settings and the device's id. The tests with an engine write Package.json into its folder before
 * they first read a package value, and look for failures in its recorded console. The language
 * test is a plain table over one function.
 */
namespace Engine.Core.Tests;

public class PlatformTests
{
    [Theory]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("sw", SystemLanguage.Unknown)]
    public void Locale_names_give_the_system_language(string code, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCode(code));

    /// <summary>
    /// A refused link isn't thrown at the caller: it leaves one console error and no opened link,
    /// so the two counts are (1, 0) or (0, 1). Null takes the same path as a bad scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help; reboot", false)]
    [InlineData(null, false)]
    public void Only_web_and_store_links_are_opened(string? url, bool opens)
    {
        using var engine = new TestEngine();

        Application.OpenUrl(url);

        Assert.Equal(opens ? (1, 0) : (0, 1), (engine.Device.OpenedLinks.Count, engine.Console.Errors.Count));
    }

    [Fact]
    public void The_bridge_answers_from_the_package_and_the_environment_overrides_it()
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Package.json", """
            {
              "identifier": "com.example.game", "versionCode": 42, "metaData": { "channel": 1001 },
              "systemProperties": { "test.first": "package", "test.second": "package" }
            }
            """);
        // The property test.second is looked up as TEST_SECOND, in upper case with an underscore
        // for the dot, and wins over the package's value.
        Environment.SetEnvironmentVariable("TEST_SECOND", "environment");

        Assert.Equal(("com.example.game", 42), (Device.Bridge.PackageName, Device.Bridge.VersionCode));
        Assert.Equal(1001L, Device.Bridge.MetaData!["channel"]);
        Assert.Equal("package", Device.Bridge.GetSystemProperty("test.first"));
        Assert.Equal("environment", Device.Bridge.GetSystemProperty("test.second"));
        // A property that neither source names reads as null.
        Assert.Null(Device.Bridge.GetSystemProperty("test.third"));
    }

    [Fact]
    public void Malformed_package_settings_are_reported_and_the_defaults_hold()
    {
        using var engine = new TestEngine();
        string path = engine.Folder.Write("package/Package.json", """{ "version": "2.0", "versionCode": "x" }""");

        // The version "2.0" is well formed, yet it is dropped along with the bad versionCode: one
        // wrong member makes the whole file count for nothing.
        Assert.Equal("1.0.0", Application.Version);
        Assert.Contains(path, Assert.Single(engine.Console.Errors));
    }

    [Fact]
    public void The_machine_has_a_stable_id_of_its_own_for_each_application()
    {
        using var engine = new TestEngine();
        var machine = new MachineDevice();
        string id = machine.UniqueId;

        Assert.Equal(id, new MachineDevice().UniqueId);
        // The identifier is part of what the id is made from, so a new device object on the same
        // machine now gives another id.
        Application.Package.Identifier = "another.application";
        Assert.NotEqual(id, new MachineDevice().UniqueId);
        Assert.NotEmpty(machine.Model);
        Assert.InRange(machine.MemoryMegabytes, 64, int.MaxValue);
    }
}
