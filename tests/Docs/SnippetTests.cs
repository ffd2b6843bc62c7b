/*
 * Checks the examples on the documentation pages against the checkout they describe. C# blocks
 * must name a place and compile there, quoted parts must stand in their file, and content keys
 * must name assets. The tests that read the pages gather their problems in a list and hand it to
 * NoProblems, so one run shows them together. Two further tests feed made-up snippets to
 * ProjectBuild and to Quotes, to show that mistakes are really caught.
 */
using System.Text.RegularExpressions;

namespace Docs.Tests;

public sealed partial class SnippetTests
{
    /// <summary>
    /// A block passes with a first line that SnippetPlace.Parse reads or with a "// Fragment"
    /// comment. An empty block has neither, so it is reported.
    /// </summary>
    [Fact]
    public void Every_CSharp_example_says_where_it_goes()
    {
        string[] unplaced = Pages.Snippets()
            .Where(snippet => snippet is { IsCSharp: true, Place: null, IsFragment: false })
            .Select(snippet => $"{snippet}: the first line names no file (see the README's note on examples)")
            .ToArray();

        NoProblems(unplaced);
    }

    [Fact]
    public void Every_CSharp_example_builds_where_it_goes()
    {
        var problems = new List<string>();
        // The pattern on Place.Kind does not match a null Place, which is why the code below may
        // use Place without a check. A page with examples for two projects gives two groups, each
        // with a build of its own.
        IEnumerable<IGrouping<(string Page, string Project), Snippet>> builds = Pages.Snippets()
            .Where(snippet => snippet is { IsCSharp: true, Place.Kind: not SnippetKind.Part })
            .GroupBy(snippet => (snippet.Page, ProjectBuild.ProjectOf(snippet.Place!.File)));
        foreach (IGrouping<(string Page, string Project), Snippet> examples in builds)
        {
            // The examples of one page are steps of one change, so they are built together.
            ProjectBuild build = ProjectBuild.For(examples.First().Place!.File);
            foreach (Snippet snippet in examples)
            {
                // Paste returns null when the example went in and a reason otherwise. After a
                // failure the loop goes on, so the remaining examples are still tried.
                if (build.Paste(snippet) is { } why)
                {
                    problems.Add($"{snippet}: {why}");
                }
            }

            // Compiling waits until the whole group is pasted, because one example may use what
            // another one adds.
            problems.AddRange(build.Compile());
        }

        NoProblems(problems);
    }

    [Fact]
    public void Every_quoted_part_is_in_its_file()
    {
        string[] missing = Pages.Snippets().Where(snippet => snippet.Place?.Kind == SnippetKind.Part)
            .Where(snippet => !Quotes(snippet)).Select(snippet => $"{snippet}: not found in {snippet.Place!.File}")
            .ToArray();

        NoProblems(missing);
    }

    [Fact]
    public void Every_content_key_of_the_pages_names_an_asset_there_is()
    {
        var missing = new List<string>();
        // The raw lines of the page are searched, so keys in prose and tables count as well as
        // those in fenced blocks.
        foreach (string page in Pages.All)
        {
            string[] lines = File.ReadAllLines(Repository.PathOf(page));
            for (int i = 0; i < lines.Length; i++)
            {
                foreach (Match key in ContentKey().Matches(lines[i]))
                {
                    if (!AssetExists(key.Groups["file"].Value, key.Groups["part"].Value))
                    {
                        missing.Add($"{page}:{i + 1}: {key.Value}");
                    }
                }
            }
        }

        NoProblems(missing);
    }

    /// <summary>
    /// The cases cover a whole file, the end of a method and the start of one. CS8602 is a warning
    /// by default, so that case also requires Compile to report warnings.
    /// </summary>
    [Theory]
    [InlineData("""
        // samples/HotFix/Probe.cs
        namespace HotFix;

        public static class Probe
        {
            public static int Answer => Missing.Value;
        }
        """, "CS0103")]
    [InlineData("""
        // samples/HotFix/Probe.cs
        using System.Text;

        namespace HotFix;

        public static class Probe
        {
            public static int Answer => 42;
        }
        """, "this using is not needed")]
    [InlineData("""
        // samples/HotFix/Probe.cs
        namespace HotFix;

        public static class Probe
        {
            public static string Name(string? text) => text.Trim();
        }
        """, "CS8602")]
    [InlineData("""
        // samples/HotFix/Main.cs, last in OnStarUp
        GameApp.Sound.PlaySoundEffect(42);
        """, "CS1503")]
    [InlineData("""
        // samples/HotFix/Views/HomeView.cs, first in OnOpen
        Coins.Text = 1;
        """, "CS0029")]
    public void A_wrong_example_fails_with_its_place(string text, string expected)
    {
        var snippet = new Snippet("docs/probe.md", 7, "csharp", text.Split('\n'));
        ProjectBuild build = ProjectBuild.For(snippet.Place!.File);

        Assert.Null(build.Paste(snippet));
        string problem = Assert.Single(build.Compile());
        Assert.Contains("docs/probe.md:7", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_quoted_part_must_match_its_file_line_for_line()
    {
        // The marker splits the right example into two runs that may stand apart. Without it both
        // lines form one run, which would need them next to each other in the file.
        string[] lines = ["// samples/HotFix/Views/ViewId.cs, in part", "Home = 100,", "// …", "Mail,"];
        string[] wrong = ["// samples/HotFix/Views/ViewId.cs, in part", "Home = 100,", "Mail,"];

        Assert.True(Quotes(new Snippet("docs/probe.md", 1, "csharp", lines)));
        Assert.False(Quotes(new Snippet("docs/probe.md", 1, "csharp", wrong)));
    }

    /// <summary>Fails with every problem, each on a line of its own, so that none is cut off.</summary>
    private static void NoProblems(IReadOnlyCollection<string> problems)
    {
        if (problems.Count > 0)
        {
            Assert.Fail(string.Join('\n', problems));
        }
    }

    /// <summary>Whether the example's lines stand in its file in order, each run of them together.</summary>
    private static bool Quotes(Snippet snippet)
    {
        // Both sides are trimmed and lose their blank lines, so indentation and spacing make no
        // difference.
        string[] file = File.ReadAllLines(Repository.PathOf(snippet.Place!.File)).Select(line => line.Trim())
            .Where(line => line.Length > 0).ToArray();
        // Index of the first file line that the next run may use; it only moves forward, which
        // keeps the runs in order.
        int at = 0;
        var run = new List<string>();
        // The first line only names the file. The added marker closes the last run, which would
        // otherwise never be compared.
        foreach (string line in snippet.Lines.Skip(1).Select(line => line.Trim()).Append("// …"))
        {
            if (line is "// …" or "…")
            {
                // The earliest match is enough, since it leaves the most lines for later runs. An
                // empty run, as after a leading marker, matches at once and moves nothing.
                at = IndexOf(file, run, at);
                if (at < 0)
                {
                    return false;
                }

                // A run of two lines found at 5 makes the next search start at 7, so no file line
                // serves twice.
                at += run.Count;
                run.Clear();
            }
            else if (line.Length > 0)
            {
                run.Add(line);
            }
        }

        return true;
    }

    /// <summary>
    /// Finds the first place at or after "from" where the whole run matches, or -1. With 10 file
    /// lines and a run of 3, the last start tried is 7.
    /// </summary>
    private static int IndexOf(string[] file, List<string> run, int from)
    {
        for (int start = from; start + run.Count <= file.Length; start++)
        {
            if (run.Select((line, i) => file[start + i] == line).All(same => same))
            {
                return start;
            }
        }

        return -1;
    }

    /// <summary>
    /// The key is relative to the content folder, and the part is empty when the key has no
    /// brackets. A region is looked for as quoted text anywhere in the atlas file.
    /// </summary>
    private static bool AssetExists(string key, string part)
    {
        string file = Repository.PathOf(Path.Combine("content", key));
        if (!File.Exists(file))
        {
            return false;
        }

        // A part of an atlas is one of its regions; other parts are checked by the content build.
        return part.Length == 0 || Path.GetExtension(file) != ".spriteatlas"
            || File.ReadAllText(file).Contains($"\"{part}\"", StringComparison.Ordinal);
    }

    /// <summary>A downloadable key as code writes it: "@Assets/..." in a template, "Assets/..." in a string.</summary>
    [GeneratedRegex("""(?<=@|")(?<file>Assets/[\w./-]+\.\w+)(?:\[(?<part>[^\]]+)\])?""")]
    private static partial Regex ContentKey();
}
