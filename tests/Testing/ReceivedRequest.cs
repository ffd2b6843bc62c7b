using System.Text;

namespace Testing;

/// <summary>A request as it arrived at a <see cref="LoopbackServer" />.</summary>
/// <param name="Target">The path and query, not decoded.</param>
public sealed record ReceivedRequest(
    string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Target.Split('?')[0];

    public string Text => Encoding.UTF8.GetString(Body);
}
