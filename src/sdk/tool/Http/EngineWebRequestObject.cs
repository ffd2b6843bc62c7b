using System.Globalization;
using System.Text;

namespace Velto.Tool.Http;

/// <summary>A request that goes out as an engine web request and decodes its answer as a T.</summary>
public partial class EngineWebRequestObject<T> : HttpObject, IEngineWebRequestObject
{
    public EngineWebRequestObject(string url, object? body, HTTPMethodType method, int timeOut, bool needCrypto)
    {
        Url = url;
        requestData = body;
        methodType = method;
        this.timeOut = timeOut;
        useCrypto = needCrypto;
    }

    public event HttpErorEvent? onError;

    public event HttpFinishEvent<T>? onFinish;

    public WebRequest? httpRequest { get; private set; }

    public Task? AsynOpreation { get; private set; }

    private string Tag => httpManager.Tag;

    public override string? GetResponseHeader(string key) => httpRequest?.GetResponseHeader(key);

    protected override void DisposeNoGcCode()
    {
        OnFinshed();
        onError = null;
        onFinish = null;
        httpRequest?.Abort();
        httpRequest = null;
    }

    protected override void WaitSendUpdate()
    {
        state = HttpState.sending;
        startTickTime = Time.Now.Ticks;
        try
        {
            Send();
        }
        catch (Exception error)
        {
            ReportError(error.ToString(), NotSent, answer: null);
            Dispose();
            return;
        }

        httpManager.Track(HttpTrackActionType.sendRequest, this);
        // A request that the tracking hook has disposed would never raise the matching finished event.
        if (!disposed)
        {
            IsCallStartEvent = true;
            httpManager.OnHttpStartSend(this);
        }
    }

    protected override void UpdatePamarsInvailid()
    {
        base.UpdatePamarsInvailid();
        ReportStopped(onError);
    }

    protected override void UpdateSending()
    {
        if (AsynOpreation is not { IsCompleted: false })
        {
            Complete(httpRequest);
        }
    }

    private void Send()
    {
        httpRequest = new WebRequest(Url, Verb()) { TimeoutSeconds = timeOut };
        ApplyHeaders(httpRequest);
        if (BodyBytes() is { } body)
        {
            httpRequest.Upload = new UploadBody(body);
        }

        MarkSent();
        AsynOpreation = httpRequest.Send();
        VeltoLog.LogFormat(Tag, "[HttpRequest]: URL = {0}, Method = {1}, body = {2}", Url, methodType, requestString);
    }

    private string Verb()
    {
        if (methodType != HTTPMethodType.none && Enum.IsDefined(methodType))
        {
            return methodType.ToString();
        }

        VeltoLog.LogErrorFormat("HttpManager", "cant not get method.{0}", methodType);
        return "GET";
    }

    private void ApplyHeaders(WebRequest request)
    {
        request.SetHeader("keep-alive", "timeout=60,max=1000");
        SetHeader("Content-Type", useCrypto ? "application/octet-stream" : "application/json");
        SetHeader("SendTime", DataUtile.GetTimestamp(Time.UtcNow).ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in headers)
        {
            if (key.Length > 0 && !string.IsNullOrEmpty(value))
            {
                request.SetHeader(key, value);
            }
        }
    }

    private byte[]? BodyBytes()
    {
        if (rawData is not null)
        {
            return useCrypto ? httpManager.EnCryptData(rawData) : rawData;
        }

        if (requestData is null)
        {
            return null;
        }

        if (useCrypto)
        {
            return httpManager.EnCryptData(httpManager.dataConvert.ConvertToBytes(requestData));
        }

        requestString = httpManager.dataConvert.ConvertToString(requestData);
        return Encoding.UTF8.GetBytes(requestString ?? throw new ArgumentException("The body has no text form."));
    }
}
