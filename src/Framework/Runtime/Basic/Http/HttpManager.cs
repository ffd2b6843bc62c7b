using System.Collections;
using Engine.Content;
using Engine.Media;

namespace Framework.Http;

/// <summary>Ready-made downloads and uploads; callbacks are optional and run on the main thread.</summary>
public class HttpManager : Component
{
    /// <summary>Calls back with the finished request, whatever its result.</summary>
    public void Get(string url, Action<WebRequest>? callback) => Start(new WebRequest(url), callback);

    /// <summary>The answer as text, or null after an error line. A failed connection is tried a few times.</summary>
    public async Task<string?> OnGet(string url)
    {
        using var request = new WebRequest(url) { Attempts = WebRequest.DownloadAttempts };
        await request.Send();
        if (Succeeded(request))
        {
            return request.Text;
        }

        EngineConsole.Error($"Error: {request.Error} ({url})");
        return null;
    }

    public void DownloadFile(string url, string downloadFilePathAndName, Action<WebRequest>? callback) =>
        Start(new WebRequest(url) { DownloadPath = downloadFilePathAndName }, callback);

    public async Task<bool> OnDownloadFile(string url, string downloadFilePathAndName)
    {
        using var request = new WebRequest(url) { DownloadPath = downloadFilePathAndName };
        await request.Send();
        return Succeeded(request);
    }

    /// <summary>Calls back with a readable texture, which the caller owns, or with null.</summary>
    public void GetTexture(string url, Action<Texture?>? callback) =>
        Get(url, request => callback?.Invoke(Decode(request, bytes => Texture.Decode(bytes))));

    /// <summary>Calls back with a bundle, which the caller owns, or with null. No checksum is compared.</summary>
    public void GetAssetBundle(string url, Action<AssetBundle?>? callback) =>
        Get(url, request => callback?.Invoke(Decode(request, bytes => new AssetBundle(bytes))));

    /// <summary>Calls back with a clip, which the caller owns; after a failure it does not call back at all.</summary>
    /// <param name="audioType">Only a hint: the decoder goes by the file's content.</param>
    public void GetAudioClip(string url, Action<AudioClip>? callback, AudioType audioType = AudioType.Unknown) =>
        Get(url, request =>
        {
            if (Decode(request, bytes => AudioClip.Decode(bytes)) is { } clip)
            {
                callback?.Invoke(clip);
            }
        });

    /// <summary>Posts a multipart form and calls back with the finished request.</summary>
    public void Post(string serverURL, List<FormSection> lstformData, Action<WebRequest>? callback) =>
        Start(new WebRequest(serverURL, "POST") { Upload = UploadBody.Multipart(lstformData) }, callback);

    public void UploadByPut(string url, byte[] contentBytes, Action<bool>? callback) => Start(
        new WebRequest(url, "PUT") { Upload = new UploadBody(contentBytes, ContentType: "") },
        request => callback?.Invoke(Succeeded(request)));

    private static bool Succeeded(WebRequest request) => request.Result == WebResult.Success;

    private static T? Decode<T>(WebRequest request, Func<byte[], T> decode)
        where T : class
    {
        try
        {
            return Succeeded(request) ? decode(request.Bytes) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // A finished request holds nothing but its answer, so the callback may keep it.
    private static IEnumerator Send(WebRequest request, Action<WebRequest>? callback)
    {
        using (request)
        {
            yield return request.Send();
            callback?.Invoke(request);
        }
    }

    private void Start(WebRequest request, Action<WebRequest>? callback) => StartRoutine(Send(request, callback));
}
