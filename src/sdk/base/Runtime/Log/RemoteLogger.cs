using WebUtility = System.Net.WebUtility;

namespace Velto.Log;

/// <summary>Posts every line to a log endpoint, without waiting for the answer.</summary>
public class RemoteLogger : LogSink
{
    /// <summary>The base URL of the endpoint; nothing is sent while it is empty.</summary>
    public string? remoteURL = "";

    public bool IsEnable => !string.IsNullOrEmpty(remoteURL);

    /// <summary>The tag travels beside the message, not in front of it.</summary>
    public override void Log(string message, string tag) => Write(LogLevel.Debug, tag, message);

    protected override void Write(LogLevel level, string tag, string text)
    {
        if (IsEnable)
        {
            Post($"{remoteURL}/log?msg={WebUtility.UrlEncode(text)}&tag={tag}").Forget();
        }
    }

    private static async Task Post(string url)
    {
        using var request = new WebRequest(url, "POST");
        await request.Send();
    }
}
