using System.Text.RegularExpressions;

namespace Framework;

/// <summary>The built-in settings that say where content and version files are published.</summary>
public sealed partial class BundleVersionInfo : Asset
{
    public const string Address = "BundleVersionInfo";
    public const string Path = "Assets/Resources/BundleVersionInfo.asset";

    public string? RemoteLoadPath;
    public string? ResourceServerUrl;
    public string? BranchName;

    /// <summary>The folder of the remote version files, ending in a slash.</summary>
    public string? VersionFileUrl;

    public string? Version;
    public string? ResVersion;

    /// <summary>Points at another server that serves a published folder under this root.</summary>
    public void UseServer(string rootUrl)
    {
        ResourceServerUrl = rootUrl.TrimEnd('/') + "/content";
        VersionFileUrl = rootUrl.TrimEnd('/') + "/version/";
    }

    /// <summary>Fills a template's tokens from these settings; unknown tokens stay.</summary>
    public string Expand(string? template, string? resVersion) =>
        Token().Matches(template ?? "").Aggregate(template ?? "", (text, match) => text.Replace(
            match.Value,
            match.Value switch
            {
                "{ResourceServerUrl}" => ResourceServerUrl,
                "{BranchName}" => BranchName,
                "{Version}" => Version,
                "{ResVersion}" => resVersion,
                var other => other,
            },
            StringComparison.Ordinal));

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Token();
}
