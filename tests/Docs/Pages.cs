namespace Docs.Tests;

/// <summary>The pages whose examples a reader copies: the two READMEs and the guides.</summary>
public static class Pages
{
    public static IReadOnlyList<string> All { get; } =
    [
        "README.md",
        "samples/README.md",
        .. Directory.EnumerateFiles(Repository.PathOf("docs"), "*.md")
            .Select(page => Path.GetRelativePath(Repository.Root, page).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    public static IEnumerable<Snippet> Snippets() =>
        All.SelectMany(page => Snippet.ReadAll(page, File.ReadAllText(Repository.PathOf(page))));
}
