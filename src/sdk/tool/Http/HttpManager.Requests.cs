namespace Velto.Tool.Http;

// In all of these, isPamarsVaild true means that a parameter is missing: the request fails without being sent.
public abstract partial class HttpManager<T>
{
    /// <summary>The time-out, in seconds, of a request that names none.</summary>
    public const int DefaultTimeOut = 60;

    public virtual HttpObject StartPost<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.POST, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartPutSend<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.PUT, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartDeleteSend<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.DELETE, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartGetResponse<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.GET, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public virtual HttpObject StartPatchSend<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest(pUrl, HTTPMethodType.PATCH, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    /// <summary>Makes a request of this manager, without headers and not queued.</summary>
    public HttpObject GetRequestObject<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpFinishEvent<TResponse>? pOnFinish,
        HttpErorEvent? pOnError, int pTimeOut = DefaultTimeOut, bool isPamarsVaild = false)
    {
        if (isPamarsVaild)
        {
            var invalid = new HttpPamarsInvalid<TResponse>(pUrl) { httpManager = this };
            invalid.onError += pOnError;
            return invalid;
        }

        var request = new EngineWebRequestObject<TResponse>(pUrl, requestData, pType, pTimeOut, UseCrypto)
        {
            httpManager = this,
            slowTimeBoundaries = slowTimeBoundaries,
        };
        request.onFinish += pOnFinish;
        request.onError += pOnError;
        return request;
    }

    protected virtual HttpObject StartRequest<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpResponseEvent<TResponse>? pOnComplete,
        int pTimeOut, bool isPamarsVaild)
    {
        HttpObject request = CreatRequest(pUrl, pType, requestData, pOnComplete, pTimeOut, isPamarsVaild);
        InitHeaderData(request);
        request.StartSend();
        return request;
    }

    /// <summary>Makes a request that is bound to the callback, without headers and not queued.</summary>
    protected virtual HttpObject CreatRequest<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpResponseEvent<TResponse>? pOnComplete,
        int pTimeOut, bool isPamarsVaild) =>
        CreatRequest(pUrl, pType, requestData, pOnComplete, pTimeOut, isPamarsVaild, rawData: null);

    /// <summary>As the other overload; raw data, which must be gzip-compressed, replaces the body object.</summary>
    protected virtual HttpObject CreatRequest<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpResponseEvent<TResponse>? pOnComplete,
        int pTimeOut, bool isPamarsVaild, byte[]? rawData)
    {
        object? body = rawData ?? requestData;
        string key = $"StartRequestSend+{pType}";
        HttpObject request = GetRequestObject<TResponse>(
            pUrl,
            pType,
            body,
            (response, sender) => CallOnComplete(key, pOnComplete, pUrl, body, response, sender),
            (code, error, url, sender) => CallError(key, pOnComplete, url, code, error, sender),
            pTimeOut,
            isPamarsVaild);
        if (rawData is not null)
        {
            request.SetHeader("Content-Encoding", "gzip");
            request.SetRawData(rawData);
        }

        return request;
    }

    protected virtual void CallOnComplete<TResponse>(
        string key, HttpResponseEvent<TResponse>? pOnComplete, string pUrl, object? requestData, TResponse response,
        HttpObject pSender)
    {
        try
        {
            pOnComplete?.Invoke(response, pSender.ErrorMsg, 0);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(
                Tag,
                "CallOnComplete:Fun = {0}, Url = {1},requestData = {2}, response = {3}",
                [key, pUrl, DataConvert.ToJson(requestData), DataConvert.ToJson(response)]);
            VeltoLog.LogErrorFormat(Tag, "CallOnComplete:{0}", error);
        }
    }

    protected virtual void CallError<TResponse>(
        string key, HttpResponseEvent<TResponse>? pOnComplete, string pUrl, int code, string errorText,
        HttpObject pSender)
    {
        try
        {
            pOnComplete?.Invoke(pSender.responseObject is TResponse response ? response : default, errorText, code);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(
                Tag,
                "[CallError]:Fun = {0} Url = {1},Code = {2}, ErrorMsg = {3}, error = {4}",
                [key, pUrl, code, errorText, error]);
        }
    }
}
