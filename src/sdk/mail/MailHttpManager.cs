/*
 * Sends mail requests that must wait until the game confirms its own pending actions. The public
 * methods only choose the HTTP verb; StartRequest_Wait builds the request, asks
 * VeltoMailEventDispatch.WaitMetaGameClear, and then either sends the request or fails it. The
 * caller gets the request object back in both cases, so holding one does not mean that anything
 * has been sent.
 */
using Velto.Tool.Http;

namespace Velto.Mail;

/// <summary>The mail client's HTTP manager, which can hold a request back until the game's gate agrees.</summary>
public class MailHttpManager : HttpManager<MailHttpManager>
{
    public MailHttpManager()
    {
        Tag = MailManager.Tag;
        SetPublicHeader("SDKVersion", MailManager.SDKVersion);
    }

    public HttpObject StartPost_Wait<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest_Wait(pUrl, HTTPMethodType.POST, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public HttpObject StartPatch_Wait<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest_Wait(pUrl, HTTPMethodType.PATCH, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    public HttpObject StartDelete_Wait<TResponse>(
        string pUrl, object? requestData, HttpResponseEvent<TResponse>? pOnComplete, int pTimeOut = DefaultTimeOut,
        bool isPamarsVaild = false) =>
        StartRequest_Wait(pUrl, HTTPMethodType.DELETE, requestData, pOnComplete, pTimeOut, isPamarsVaild);

    /// <summary>Makes the request now and queues it when the gate agrees; otherwise it fails with code 4.</summary>
    protected HttpObject StartRequest_Wait<TResponse>(
        string pUrl, HTTPMethodType pType, object? requestData, HttpResponseEvent<TResponse>? pOnComplete,
        int pTimeOut, bool isPamarsVaild)
    {
        // Built before the gate is asked, because the caller needs the object to be returned and a
        // refusal needs one to fail.
        HttpObject request = CreatRequest(pUrl, pType, requestData, pOnComplete, pTimeOut, isPamarsVaild);
        VeltoMailEventDispatch.WaitMetaGameClear(isClear =>
        {
            if (isClear)
            {
                // Headers are set up after the wait and before StartSend, so a refused request
                // never reaches this step.
                InitHeaderData(request);
                request.StartSend();
            }
            else
            {
                request.ThrowError("Metagame synchronization failure.");
            }
        });
        return request;
    }
}
