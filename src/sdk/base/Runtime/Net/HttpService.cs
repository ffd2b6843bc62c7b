using Newtonsoft.Json;
using Velto.Base.VeltoRequest;
using Velto.Base.VeltoResponse;
using VeltoBase.Runtime;

namespace Velto.Base;

/// <summary>Sends request objects as JSON to paths under one base URL and decodes the answers.</summary>
public class HttpService
{
    private const int NetworkFailure = -1;
    private const int DecodingFailure = -2;

    private readonly HttpConfig _config;
    private readonly string _tag;

    public HttpService(HttpConfig config, string? tag = "")
    {
        _config = config;
        _tag = string.IsNullOrEmpty(tag) ? GetType().Name : tag;
    }

    /// <inheritdoc cref="HttpConfig.AddPublicHeader" />
    public void AddPublicHeader(string? key, string? v) => _config?.AddPublicHeader(key, v);

    public bool IsNetConnect() => Application.Reachability != Reachability.NotReachable;

    /// <summary>Sends the request once and tracks it and its answer.</summary>
    /// <returns>The answer; of code -1 when the network failed; null without a path or a readable answer.</returns>
    public async Task<TRsp?> Request<TReq, TRsp>(TReq requestData)
        where TReq : Request
        where TRsp : Response, new()
    {
        if (!IsNetConnect())
        {
            return new TRsp { code = NetworkFailure, error = "network NotReachable" };
        }

        string? path = requestData.GetPath();
        string json = JsonConvert.SerializeObject(requestData);
        if (path?.TrimStart('/') is not { Length: > 0 } relativePath)
        {
            NativeLog.Debug.LogError($"request path is null,data:{json},path:{path}");
            return null;
        }

        byte[] body = _config.EncodeRequestData(json);
        string url = $"{_config.Url.TrimEnd('/')}/{relativePath}";
        this.NotifyNetWorkStartEvent(url, json);

        using var request = new WebRequest(url, _config.Method) { Upload = new UploadBody(body) };
        request.SetHeader("Content-Type", _config.ContentType);
        _config.SetPublicHead(request);
        await request.Send();
        if (request.Result is WebResult.ConnectionError or WebResult.ProtocolError)
        {
            NativeLog.Debug.LogWarning(request.Error);
            var failure = new TRsp { code = NetworkFailure, error = "network error" };
            this.NotifyNetWorkResponseEvent(url, failure.error, failure.code);
            return failure;
        }

        return Decode<TRsp>(url, request.Bytes);
    }

    public override string ToString() => _tag;

    private TRsp? Decode<TRsp>(string url, byte[] body)
        where TRsp : Response
    {
        try
        {
            string text = _config.DecodeResponseData(body);
            TRsp response = JsonConvert.DeserializeObject<TRsp>(text)
                ?? throw new InvalidDataException("The answer holds no object.");
            this.NotifyNetWorkResponseEvent(url, text, response.code);
            return response;
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            this.NotifyNetWorkResponseEvent(url, error.ToString(), DecodingFailure);
            return null;
        }
    }
}
