namespace Velto.Tool.Http;

/// <summary>A manager as its requests see it.</summary>
public interface IHttpManager
{
    string Tag { get; }

    Version defaultHttpVersion { get; }

    IHttpDataConvert dataConvert { get; }

    void SetServerTime(HttpObject? request);

    /// <summary>The bytes to upload for an encrypted body; it throws when they cannot be made.</summary>
    byte[] EnCryptData(byte[] bytes);

    byte[] DeCryptData(byte[] bytes);

    void AddSlowHttpObject(HttpObject request);

    void OnHttpStartSend(HttpObject request);

    void OnHttpFinished(HttpObject request);

    /// <summary>Queues the request for polling.</summary>
    void Add(HttpObject request);

    /// <summary>Takes a request out of the queue and off the slow list.</summary>
    void Remove(int key);

    void Track(HttpTrackActionType step, HttpObject? request);
}
