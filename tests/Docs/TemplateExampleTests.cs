/*
 * Runs the pages' JSON examples through the real content build. For each page, whole-file blocks
 * and table rows become snippets, which Build writes over a temporary copy of the content folder.
 * It then compiles the page's C# examples into the game module and runs ContentBuild on both. A
 * BuildException goes through Placed, which turns the file and line in its message into those of
 * the page.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using ContentBuilder;
using Framework;

namespace Docs.Tests;

public sealed partial class TemplateExampleTests
{
    /// <summary>
    /// Stands for its project: ProjectBuild.For starts the module from it, and the page's C#
    /// examples are chosen by belonging to the same project.
    /// </summary>
    private const string Module = "samples/HotFix/Main.cs";

    [Fact]
    public void Every_template_example_builds_where_it_goes()
    {
        var problems = new List<string>();
        // A lookup gives an empty sequence for a page without blocks, so a page that only has
        // tables needs no special case.
        ILookup<string, Snippet> snippets = Pages.Snippets().ToLookup(snippet => snippet.Page);
        foreach (string page in Pages.All)
        {
            // The examples of one page are steps of one change, so they are built together.
            Snippet[] templates = [.. snippets[page].Where(IsWholeTemplate), .. TableExamples(page)];
            if (templates.Length > 0)
            {
                // The page's snippets go in unfiltered, because Build picks the C# ones out of
                // them for the module.
                problems.AddRange(Build([.. snippets[page]], templates));
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void A_wrong_template_example_fails_with_its_page_and_line()
    {
        string[] lines =
            ["// content/Assets/Views/Probe.prefab", "{", "  \"components\": [{ \"type\": \"Buton\" }]", "}"];
        var wrong = new Snippet("docs/probe.md", 7, "jsonc", lines);

        // With no C# examples the module is compiled from the project as it stands.
        string problem = Assert.Single(Build([], [wrong]));
        Assert.StartsWith("docs/probe.md:9: object \"Probe\", field \"type\": there is no Component type", problem);
    }

    /// <summary>
    /// A null Place fails the pattern, so the second half can read Place.File. JSON meant for files
    /// outside content is left out.
    /// </summary>
    private static bool IsWholeTemplate(Snippet snippet) =>
        snippet is { Language: "json" or "jsonc", IsFragment: false, Place.Kind: SnippetKind.WholeFile }
        && snippet.Place.File.StartsWith("content/", StringComparison.Ordinal);

    /// <summary>
    /// Builds the checkout's content with the examples written in, against the game module that the page's own C#
    /// examples make.
    /// </summary>
    private static IEnumerable<string> Build(Snippet[] page, Snippet[] templates)
    {
        // Source, output and key lie in this folder, so the build leaves the checkout's content
        // alone. The results are complete arrays before the folder is disposed of.
        using var folder = new TempFolder();
        CopyFolder(Repository.PathOf("content"), folder["content"]);
        foreach (Snippet template in templates)
        {
            // This has to follow the copying, since File.Copy throws when its target exists. Body
            // leaves out the line that names the file.
            folder.Write(template.Place!.File, template.Body);
        }

        ProjectBuild game = ProjectBuild.For(Module);
        foreach (Snippet code in page.Where(snippet => snippet is { IsCSharp: true, Place.Kind: not SnippetKind.Part }
            && ProjectBuild.ProjectOf(snippet.Place.File) == ProjectBuild.ProjectOf(Module)))
        {
            game.Paste(code);
        }

        string module = folder[ModuleKeys.Main + ".dll"];
        // Compile returns its problems, and the pattern matches when there is at least one. Only
        // the first is passed on, and the content build is not tried without its module.
        if (game.Compile(module) is [var failed, ..])
        {
            return [$"{templates[0].Page}: its C# examples do not build: {failed}"];
        }

        try
        {
            ContentBuild.Run(new BuildSettings
            {
                SourceFolder = folder["content"],
                OutputFolder = folder["out"],
                KeyFile = folder["key.pem"],
                Modules = [Output(ModuleKeys.Battle), module],
                Assemblies = [Client.Startup.Assembly],
            });
            return [];
        }
        catch (BuildException error)
        {
            // The exception ends the build, so a page yields one content mistake per run. Other
            // exceptions are not caught and fail the test directly.
            return [Placed(error.Message, templates)];
        }
    }

    /// <summary>The build's "file(line): ..." as the page and line of the example that the mistake is in.</summary>
    private static string Placed(string message, Snippet[] templates)
    {
        foreach (Snippet template in templates)
        {
            // Messages name files relative to the content folder:
            // "content/Assets/Views/Probe.prefab" is looked for as "Assets/Views/Probe.prefab".
            string key = template.Place!.File["content/".Length..];
            Match at = Regex.Match(message, $@"{Regex.Escape(key)}\((\d+)\): (.*)", RegexOptions.Singleline);
            if (at.Success)
            {
                // The example's first line names its file, so the file's first line is the page's next one.
                int line = template.Line + int.Parse(at.Groups[1].Value, CultureInfo.InvariantCulture);
                return $"{template.Page}:{line}: {at.Groups[2].Value}";
            }
        }

        // The mistake is in none of the examples' files, so the message keeps its own place.
        return message;
    }

    /// <summary>A table row such as "| `.sprite` | `Sprite` | `{ ... }` |": an example file of that kind.</summary>
    private static IEnumerable<Snippet> TableExamples(string page)
    {
        string[] lines = File.ReadAllLines(Repository.PathOf(page));
        for (int i = 0; i < lines.Length; i++)
        {
            if (TableRow().Match(lines[i]) is { Success: true } row)
            {
                string file = $"content/Assets/Examples/Example{row.Groups["extension"].Value}";
                yield return new Snippet(page, i, "json", [$"// {file}", row.Groups["json"].Value]);
            }
        }
    }

    /// <summary>
    /// The tests' own output folder is named after the configuration, and the module is taken from
    /// the same one. It must have been built already. Without the trimming, GetFileName would
    /// return an empty string.
    /// </summary>
    private static string Output(string project)
    {
        string configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        return Repository.PathOf($"artifacts/bin/{project}/{configuration}/{project}.dll");
    }

    /// <summary>
    /// Keeps the relative paths. Folders without files are not created.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// The JSON has to be in the last column, on one line and in backticks.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<extension>\.\w+)` \|.*\| `(?<json>\{.*\})`[^|]*\|$")]
    private static partial Regex TableRow();
}
