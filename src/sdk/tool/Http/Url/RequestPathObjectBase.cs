namespace Velto.Tool.Http;

/// <summary>Builds a URL from a server root (without a trailing slash), a path and query parameters.</summary>
public class RequestPathObjectBase(string? server, string path)
{
    private readonly PathObject relative = new(path);

    public string urlPath => relative.urlPath;

    public OrderedDictionary<string, string> requestKey => relative.requestKey;

    public string? serverUrl { get; } = server;

    public virtual string GetRequestUrl() => $"{serverUrl}/{relative.GetRequestUrl()}";

    /// <inheritdoc cref="PathObject.AddKeyword" />
    public virtual void AddKeyword(string? key, string? value) => relative.AddKeyword(key, value);

    /// <inheritdoc cref="PathObject.AddListKeyword" />
    public virtual void AddListKeyword(string? key, string? value) => relative.AddListKeyword(key, value);

    /// <summary>Adds one parameter whose value is the non-empty items, joined with the separator.</summary>
    public virtual void AddArray(string? key, IEnumerable<string?>? items, string separator = ",")
    {
        string joined = string.Join(separator, items?.Where(item => !string.IsNullOrEmpty(item)) ?? []);
        if (joined.Length > 0)
        {
            AddKeyword(key, joined);
        }
    }
}
