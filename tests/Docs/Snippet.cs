using System.Text.RegularExpressions;

namespace Docs.Tests;

/// <summary>A fenced code block of a page, with what its first line says about where it goes.</summary>
/// <param name="Page">The page's path in the checkout, with forward slashes.</param>
/// <param name="Line">The line of the page on which the block's text starts.</param>
/// <param name="Language">The word after the opening fence, in lower case.</param>
/// <param name="Lines">The block's lines, its first line included.</param>
public sealed partial record Snippet(string Page, int Line, string Language, IReadOnlyList<string> Lines)
{
    /// <summary>Where the block goes, or null when its first line names no place.</summary>
    public SnippetPlace? Place { get; } = SnippetPlace.Parse(Lines.Count > 0 ? Lines[0] : "");

    public bool IsCSharp => Language is "csharp" or "cs" or "c#";

    /// <summary>A block that only shows part of something, as its first line says, and is not built.</summary>
    public bool IsFragment => Lines.Count > 0 && FragmentLine().IsMatch(Lines[0]);

    /// <summary>The block without its first line.</summary>
    public string Body => string.Join('\n', Lines.Skip(1)) + "\n";

    public override string ToString() => $"{Page}:{Line}";

    /// <summary>Reads every fenced block of a page.</summary>
    public static IEnumerable<Snippet> ReadAll(string page, string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            Match fence = OpeningFence().Match(lines[i]);
            if (!fence.Success)
            {
                continue;
            }

            int start = i + 1;
            int end = start;
            while (end < lines.Length && lines[end].Trim() != fence.Groups["fence"].Value)
            {
                end++;
            }

            string indent = fence.Groups["indent"].Value;
            string[] body = lines[start..end].Select(line => line.StartsWith(indent, StringComparison.Ordinal)
                ? line[indent.Length..]
                : line.TrimStart()).ToArray();
            yield return new Snippet(page, start + 1, fence.Groups["language"].Value.ToLowerInvariant(), body);
            i = end;
        }
    }

    [GeneratedRegex(@"^(?<indent>\s*)(?<fence>```+)(?<language>[^\s`]*)")]
    private static partial Regex OpeningFence();

    [GeneratedRegex(@"^\s*//\s*Fragment\b")]
    private static partial Regex FragmentLine();
}
