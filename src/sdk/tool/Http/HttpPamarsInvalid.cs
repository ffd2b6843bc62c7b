namespace Velto.Tool.Http;

/// <summary>Stands for a request that lacks a parameter: it never sends and fails on its first poll.</summary>
public class HttpPamarsInvalid<T> : HttpObject
{
    public HttpPamarsInvalid(string url, string message = "Params is invaild")
    {
        Url = url;
        ErrorMsg = message;
    }

    public event HttpErorEvent? onError;

    protected override void DisposeNoGcCode() => OnFinshed();

    protected override void WaitSendUpdate()
    {
        LeaveUnsent();
        VeltoLog.LogFormat(httpManager.Tag, "[StartRequest+PamarsInvalid]: {0}. URL:{1}", ErrorMsg, Url);
        ReportUnsent(onError, new HttpErrorObject { errorMessage = ErrorMsg }.ToString());
    }

    protected override void UpdatePamarsInvailid()
    {
        base.UpdatePamarsInvailid();
        ReportStopped(onError);
    }
}
