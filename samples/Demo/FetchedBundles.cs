using System.Collections.Concurrent;
using System.Globalization;
using Engine.Content;

namespace Demo;

/// <summary>Says which of a build's files the client fetched from the server, so that a run shows the update.</summary>
/// <param name="write">Receives a line for each file, the first time that it is fetched.</param>
public sealed class FetchedBundles(SignedCatalog catalog, Action<string> write)
{
    private const string BundlePrefix = "bundle:";

    private readonly Dictionary<string, CatalogFile> _files =
        catalog.Catalog.Files.ToDictionary(file => file.GetFileName());

    private readonly ConcurrentDictionary<string, bool> _fetched = new();

    /// <summary>Takes the server's line for an answered request: "200 GET /content/main/1.0.0/2/ab12.bundle".</summary>
    public void Note(string request)
    {
        string[] parts = request.Split(' ');
        if (parts is [['2', ..], "GET", var path] && _files.TryGetValue(Path.GetFileName(path), out CatalogFile? file)
            && _fetched.TryAdd(file.GetFileName(), true))
        {
            string size = (file.Size / 1024.0).ToString("0.#", CultureInfo.InvariantCulture);
            write($"The client downloaded {NameOf(file)} ({size} KiB).");
        }
    }

    /// <summary>A line that counts them, for the end of the run.</summary>
    public string Summary => _fetched.IsEmpty
        ? "The client downloaded nothing: its content was up to date."
        : $"The client downloaded {_fetched.Count} of the {_files.Count} files of this build.";

    private static string NameOf(CatalogFile file) =>
        file.Name.StartsWith(BundlePrefix, StringComparison.Ordinal) ? file.Name[BundlePrefix.Length..] : file.Name;
}
