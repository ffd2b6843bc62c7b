using System.Text.RegularExpressions;

namespace Docs.Tests;

/// <summary>What the first line of a page's example says: a file, and whether it is all of it or a part.</summary>
/// <param name="File">The file's path in the checkout.</param>
/// <param name="Kind">How the example relates to that file.</param>
/// <param name="Method">For lines that go into a method, its name.</param>
public sealed partial record SnippetPlace(string File, SnippetKind Kind, string? Method)
{
    /// <summary>Reads a line such as "// src/Client/Startup.cs, first in Run"; null for any other line.</summary>
    public static SnippetPlace? Parse(string line)
    {
        Match match = PlaceLine().Match(line);
        if (!match.Success)
        {
            return null;
        }

        string file = match.Groups["file"].Value;
        return match.Groups["where"].Value switch
        {
            "" => new SnippetPlace(file, SnippetKind.WholeFile, null),
            "in part" => new SnippetPlace(file, SnippetKind.Part, null),
            "first in" => new SnippetPlace(file, SnippetKind.FirstInMethod, match.Groups["method"].Value),
            _ => new SnippetPlace(file, SnippetKind.LastInMethod, match.Groups["method"].Value),
        };
    }

    [GeneratedRegex(
        @"^\s*(?://|#)\s*(?<file>[\w.-]+(?:/[\w.-]+)+\.\w+)" +
        @"(?:,\s*(?:(?<where>in part)|(?<where>first in|last in)\s+(?<method>\w+)))?\s*$")]
    private static partial Regex PlaceLine();
}
