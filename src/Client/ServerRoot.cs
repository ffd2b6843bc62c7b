namespace Client;

/// <summary>One server that stands in for all the services that the package names.</summary>
public sealed class ServerRoot(Uri url)
{
    public string Root { get; } = url.AbsoluteUri.TrimEnd('/');

    public string Cloud => $"{Root}/cloud";

    public string Mail => $"{Root}/mail";
}
