/*
 * Runs ContentBuild.Run on a small source tree in a temporary folder and checks the files, version
 * data and error messages it gives. The constructor writes the shared sources and the settings; a
 * test then adds or overwrites a file, builds, and reads the result or the exception. xUnit makes
 * a new instance for every case, so no case sees the folder or output of another. Expectations
 * such as resource version 2, or no output folder at all, rest on that.
 */
using ContentBuilder;
using Framework;

namespace Engine.Content.Tests;

public sealed class ContentBuildTests : IDisposable
{
    private const string HelloTemplate = """
        {
          "name": "Hello", "rect": { "Stretch": 0 },
          "components": [
            { "type": "HotFix.Banner" },
            { "type": "UIText", "FontSize": 64, "Alignment": "MiddleCenter", "Color": "white" },
            { "type": "Button" }
          ]
        }
        """;

    private readonly TempFolder _folder = new();
    private readonly BuildSettings _settings;

    public ContentBuildTests()
    {
        _folder.Write("content/Resources/Config.asset", """
            {
              "type": "GameAppConfigData",
              "m_gameAppConfigInfoList": [
                { "name": "Version", "info": "1.2.0" },
                { "name": "VersionCode", "info": "7" }
              ]
            }
            """);
        _folder.Write(
            "content/Resources/BundleVersionInfo.asset",
            File.ReadAllText(Repository.PathOf("content/Resources/BundleVersionInfo.asset")));
        _folder.Write("content/Assets/A/a.txt", "a");
        _folder.Write("content/Assets/B/Banner.prefab", """{ "components": [{ "type": "HotFix.Banner" }] }""");
        // Nothing here writes key.pem, so a normal build starts without a key file and must still
        // succeed. The emitted module supplies the HotFix.Banner type that Banner.prefab needs.
        _settings = new BuildSettings
        {
            SourceFolder = _folder["content"],
            OutputFolder = _folder["out"],
            KeyFile = _folder["key.pem"],
            Modules = [_folder.Write("HotFix.dll", TestModules.Emit("HotFix", "HotFix.Banner", typeof(Component)))],
        };
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_same_sources_give_the_same_build_and_a_change_replaces_one_bundle()
    {
        BuildResult first = ContentBuild.Run(_settings);
        // This run changes no source, so the resource version must stay at 1; the edit below then
        // raises it to 2.
        BuildResult again = ContentBuild.Run(_settings);
        _folder.Write("content/Assets/A/a.txt", "changed");
        BuildResult changed = ContentBuild.Run(_settings);

        Assert.Equal(first.Version.ToJson(), again.Version.ToJson());
        // Except leaves the file names that are new in the changed build. Only the bundle of a.txt
        // may be among them, so the other bundles keep their names.
        Assert.Equal(
            [ContentSite.BundleOf(changed.Content, "Assets/A/a.txt")],
            changed.Content.Files.Keys.Except(first.Content.Files.Keys));
        Assert.Equal(
            """{"Version":"1.2.0","VerCode":7,"ResVersion":"2","ResHash":"#","ServerVersion":"1.2.0"}"""
                .Replace("#", changed.Content.Catalog.Hash),
            File.ReadAllText(_folder["out/publish/version/Version_Public.json"]));
        Assert.Equal(first.Version.ResHash, File.ReadAllText(_folder["out/publish/content/main/1.2.0/1/catalog.hash"]));
        Assert.DoesNotContain(
            Directory.GetFiles(_folder["out"], "*", SearchOption.AllDirectories),
            path => File.ReadAllText(path).Contains("BEGIN PRIVATE KEY", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("True")]
    [InlineData("False")]
    public void Only_a_built_in_package_carries_its_bundles_and_counts_as_installed(string isBuildIn)
    {
        BuildResult build = ContentBuild.Run(
            _settings with { Config = new Dictionary<string, string> { ["IsBuildIn"] = isBuildIn } });
        using var engine = new TestEngine(options => options with { PackageFolder = build.PackageFolder });
        VersionData installed =
            VersionData.Parse(File.ReadAllText(_folder["out/package/StreamingAssets/Version.json"]))!;
        // The size is asked for the metadata modules, the HotFix module and one plain asset, so
        // zero means that the package alone can supply them.
        long missing = engine.Get(ContentSystem.Current.GetDownloadSizeAsync(
            [.. ModuleKeys.Metadata.Append("HotFix").Select(ModuleKeys.Of), "Assets/A/a.txt"]));

        Assert.Equal(isBuildIn, BuiltInResources.Require<GameAppConfigData>("Config").GetConfigInfo("IsBuildIn"));
        Assert.Equal(isBuildIn == "True", missing == 0);
        // The installed hash equals the build's only when the bundles came along; otherwise the
        // package must not pass for up to date.
        Assert.Equal(isBuildIn == "True", installed.ResHash == build.Version.ResHash);
        Assert.Equal(("1.2.0", 7), (Application.Version, Application.Package.VersionCode));
    }

    [Theory]
    [InlineData("Banner\" },", "Banner\" },,", 4, "components", "there are two commas in a row")]
    [InlineData("[\n", "[,\n", 3, "components", "a comma comes before the first item")]
    [InlineData("\"UIText\",", "\"UIText\"", 5, "type", "a comma is missing after this value")]
    [InlineData("Banner\" },", "Banner\" }", 4, "Banner", "a comma is missing after this value")]
    [InlineData("\"Button\"", "\"Buton\"", 6, "type", "there is no Component type \"Buton\"; did you mean \"Button\"?")]
    [InlineData(
        "\"FontSize\"", "\"FontSiz\"", 5, "UIText.FontSiz",
        "UIText has no such serialized member; did you mean \"FontSize\"?")]
    [InlineData("\"white\"", "white", 5, "UIText.Color", "this is not a value: write a number, true, false")]
    [InlineData("\"white\"", "\"whit\"", 5, "UIText.Color", "\"whit\" is not a colour")]
    [InlineData("64", "64, \"FontSize\": 60", 5, "UIText.FontSize", "this field is written twice")]
    [InlineData("  ]\n}", "  }\n}", 7, "components", "a \"]\" is missing: the \"[\" of line 3 is still open")]
    [InlineData("  ]\n}", "  ]\n", 1, "", "this \"{\" is never closed")]
    [InlineData(
        "{ \"type\": \"Button\" }", "\"Button\"", 6, "components", "\"Button\" is not an object in braces { }")]
    [InlineData("{ \"Stretch\": 0 }", "\"big\"", 2, "rect", "\"big\" is not an object in braces { }")]
    [InlineData(
        "\"MiddleCenter\", \"Color\": \"white\" }", "\"MiddleCenter }", 5, "UIText.Alignment",
        "a text has no closing double quote")]
    [InlineData(
        "0 },", "0 }, \"children\": [\n { \"name\": \"A\" },\n \"B\"],", 4, "children",
        "\"B\" is not an object in braces { }")]
    [InlineData(
        "0 },", "0 }, \"children\": [{ \"name\": \"A\" }, { \"name\" \"B\" }],", 2, "",
        "a \":\" is missing after the field's name", "Hello/child 2")]
    public void A_template_mistake_is_reported_at_its_line_with_its_object_and_field(
        string original, string mistake, int line, string field, string problem, string objectPath = "Hello")
    {
        // Replace returns the template unchanged if the text is not found; the build then succeeds
        // and Assert.Throws fails. The searched texts with \n also need plain line feeds as line
        // ends in this source file.
        _folder.Write("content/Assets/C/Hello.prefab", HelloTemplate.Replace(original, mistake));

        BuildException error = Assert.Throws<BuildException>(() => ContentBuild.Run(_settings));
        string place = field is "" ? "" : $", field \"{field}\"";
        // StartsWith lets the message go on after the problem. An empty field drops the field
        // part, and children are counted from 1: the last case expects Assets/C/Hello.prefab(2):
        // object "Hello/child 2": and then the problem.
        Assert.StartsWith($"Assets/C/Hello.prefab({line}): object \"{objectPath}\"{place}: {problem}", error.Message);
    }

    [Fact]
    public void Comments_and_a_comma_after_the_last_item_or_field_are_accepted()
    {
        // The replacement puts a comma after the object's last field, another after the list's
        // last item, and then both comment styles.
        _folder.Write("content/Assets/C/Hello.prefab", HelloTemplate
            .Replace("{ \"type\": \"Button\" }", "{ \"type\": \"Button\", }, // a comma after the last\n /* ... */"));

        BuildResult build = ContentBuild.Run(_settings);

        Assert.Contains(
            build.Content.Catalog.Catalog.Entries,
            entry => entry.Key == "Assets/C/Hello.prefab" && entry.Type == typeof(ObjectTemplate).FullName);
    }

    /// <summary>
    /// Early.prefab uses the same type as Banner.prefab, which builds; what makes it fail is its
    /// place in Resources. The fourth case is a template that refers to itself.
    /// </summary>
    [Theory]
    [InlineData("content/Assets/C/Bad.prefab", "{ \"name\": ")]
    [InlineData("content/Assets/C/Bad.prefab", """{ "components": [{ "type": "Unknown" }] }""")]
    [InlineData("content/Assets/C/Bad.prefab", """{ "template": "@Assets/C/Gone.prefab" }""")]
    [InlineData("content/Assets/C/Bad.prefab", """{ "template": "@Assets/C/Bad.prefab" }""")]
    [InlineData("content/Assets/C/notes.docx", "")]
    [InlineData("content/Resources/Early.prefab", """{ "components": [{ "type": "HotFix.Banner" }] }""")]
    [InlineData("content/Addresses.json", """{ "Assets/Gone.txt": { "labels": ["x"] } }""")]
    [InlineData("HotFix.dll", "not a module")]
    [InlineData("key.pem", "not a key")]
    public void A_broken_input_fails_the_build_by_name_and_writes_nothing(string path, string text)
    {
        _folder.Write(path, text);

        BuildException error = Assert.Throws<BuildException>(() => ContentBuild.Run(_settings));
        // The message must name the file that holds the mistake: for the missing template that is
        // Bad.prefab, which refers to it, and not just Gone.prefab.
        Assert.Contains(Path.GetFileName(path), error.Message);
        Assert.False(Directory.Exists(_folder["out"]));
    }
}
