namespace Velto.Tool.Http;

/// <summary>One HTTP exchange, which its manager polls every frame; it is sent once and never reused.</summary>
public abstract class HttpObject : IDisposable
{
    /// <summary>The failure code of a request that never went out.</summary>
    private protected const int NotSent = (int)WebResult.DataProcessingError;

    /// <summary>The owner, which sets this right after construction.</summary>
    public IHttpManager httpManager = null!;

    private static int nextKey = 1;

    private readonly OrderedDictionary<string, string?> headerMap = [];

    /// <summary>A serial number that is unique over all managers.</summary>
    public int Key { get; protected set; } = nextKey++;

    public HttpErrorObject? Error { get; protected set; }

    /// <summary>The stop message, and after a failure the JSON of <see cref="Error" />; null on success.</summary>
    public string? ErrorMsg { get; protected set; }

    public HTTPMethodType methodType { get; protected set; }

    public string Url { get; protected set; } = "";

    public byte[]? rawData { get; protected set; }

    public object? requestData { get; protected set; }

    /// <summary>The body's text once it is converted; null for an encrypted or raw body.</summary>
    public string? requestString { get; protected set; }

    public bool useCrypto { get; protected set; }

    public HttpState state { get; protected set; }

    /// <summary>The HTTP status after a successful transfer, else the <see cref="WebResult" />.</summary>
    public int statusCode { get; protected set; } = -1;

    /// <summary>The <see cref="WebResult" /> of the transfer.</summary>
    public int requestCode { get; protected set; } = -1;

    /// <summary>The <see cref="WebResult" /> of a failed transfer, else 0.</summary>
    public int exceptionStatus { get; protected set; }

    /// <summary>The answer's text, only while the answer is being handled.</summary>
    public string? responseString { get; protected set; }

    /// <summary>The decoded answer or error body.</summary>
    public object? responseObject { get; protected set; }

    /// <summary>Whether the manager has raised its start event and still owes the finished event.</summary>
    public bool IsCallStartEvent { get; protected set; }

    public IReadOnlyDictionary<string, string?> headers => headerMap;

    /// <summary>The time-out in seconds.</summary>
    public int timeOut { get; protected set; } = 60;

    /// <summary>Milliseconds after which the request counts as slow; negative for never. Fixed once sent.</summary>
    public long slowTimeBoundaries
    {
        get;
        set => field = IsLockProperty ? field : value;
    } = -1;

    /// <summary>Carried for callers that repeat requests; the client itself never does.</summary>
    public bool IsReTry { get; set; } = true;

    /// <summary>Carried for callers that block the screen during a request. Fixed once sent.</summary>
    public bool isMask
    {
        get;
        set => field = IsLockProperty ? field : value;
    }

    public int tryCount { get; protected set; }

    /// <summary>The local clock at the start of sending, in ticks.</summary>
    public long startTickTime { get; protected set; }

    /// <summary>Milliseconds from the start of sending to the handling of the outcome.</summary>
    public long tickTotalDurationTime { get; protected set; }

    /// <summary>Real time since start-up, in seconds, when the request went out.</summary>
    public float startSendTime { get; protected set; }

    public float endSendTime { get; protected set; }

    public float currentRequestDurationTime { get; protected set; }

    /// <summary><see cref="startSendTime" /> as the clock keeps it; the float drifts from it in a long session.</summary>
    internal double SentAt { get; private set; }

    /// <summary><see cref="endSendTime" /> as the clock keeps it.</summary>
    internal double AnsweredAt { get; private set; }

    public bool IsLockProperty => state > HttpState.waitSend;

    protected bool disposed { get; private set; }

    private protected long ElapsedMilliseconds => (Time.Now.Ticks - startTickTime) / TimeSpan.TicksPerMillisecond;

    private protected void MarkSent()
    {
        SentAt = Time.Real;
        startSendTime = (float)SentAt;
    }

    private protected void MarkAnswered()
    {
        AnsweredAt = Time.Real;
        endSendTime = (float)AnsweredAt;
        currentRequestDurationTime = (float)(AnsweredAt - SentAt);
    }

    public void SetHeader(string key, string? value) => headerMap[key] = value;

    public void SetRawData(byte[]? bytes) => rawData = bytes;

    /// <summary>Takes the request out of its manager and aborts it; no handler is called afterwards.</summary>
    public virtual void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    public virtual string? GetServerDataTime() => GetResponseHeader("Date");

    public virtual string? GetResponseHeader(string key) => null;

    /// <summary>Queues the request, unless it has been queued or disposed before.</summary>
    public virtual void StartSend()
    {
        if (!disposed && state == HttpState.none)
        {
            state = HttpState.waitSend;
            httpManager.Add(this);
        }
    }

    /// <summary>Fails a request that was never queued; its error handlers hear of it on the next poll.</summary>
    public virtual void ThrowError(string? message)
    {
        if (!disposed && state == HttpState.none)
        {
            state = HttpState.pamarsInvalid;
            ErrorMsg = message;
            httpManager.Add(this);
        }
    }

    /// <summary>The manager's poll: advances the request by one step.</summary>
    public void Update()
    {
        try
        {
            // A request that a callback disposed earlier in the same pass is still polled, and must not go out.
            switch (state)
            {
                case HttpState.waitSend when !disposed:
                    WaitSendUpdate();
                    break;
                case HttpState.sending when slowTimeBoundaries >= 0 && !disposed
                    && ElapsedMilliseconds > slowTimeBoundaries:
                    state = HttpState.timeTooLong;
                    httpManager.AddSlowHttpObject(this);
                    break;
                case HttpState.sending or HttpState.timeTooLong:
                    UpdateSending();
                    break;
                case HttpState.finish:
                    UpdateFinish();
                    break;
                case HttpState.pamarsInvalid when !disposed:
                    UpdatePamarsInvailid();
                    break;
            }
        }
        catch (Exception error)
        {
            VeltoLog.LogError(httpManager.Tag, error);
        }
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            if (disposing)
            {
                DisposeNoGcCode();
            }
        }
        catch (Exception error)
        {
            VeltoLog.LogFormat(httpManager?.Tag, "[HttpObject]:{0}", error);
        }
    }

    protected virtual void DisposeNoGcCode()
    {
    }

    /// <summary>Raises the manager's finished event if it is due, and leaves the queue.</summary>
    protected virtual void OnFinshed()
    {
        if (IsCallStartEvent)
        {
            IsCallStartEvent = false;
            httpManager.OnHttpFinished(this);
        }

        httpManager.Remove(Key);
    }

    protected virtual void WaitSendUpdate()
    {
    }

    protected virtual void UpdateFinish()
    {
    }

    protected virtual void UpdatePamarsInvailid() => LeaveUnsent();

    protected virtual void UpdateSending()
    {
    }

    private protected void LeaveUnsent()
    {
        state = HttpState.done;
        httpManager.Remove(Key);
    }

    /// <summary>Reports a request that <see cref="ThrowError" /> has stopped.</summary>
    private protected void ReportStopped(HttpErorEvent? handlers)
    {
        // Callers match these numbers in the record, although the code that they are handed is 4.
        Error = new HttpErrorObject
        {
            errorStatus = 2,
            requestCode = 2,
            statusCode = 2,
            responseCode = 2,
            errorMessage = ErrorMsg,
        };
        ErrorMsg = Error.ToString();
        VeltoLog.LogFormat(httpManager.Tag, "[HTTPResponse]:URL = {0}, error = {1}", Url, ErrorMsg);
        ReportUnsent(handlers, ErrorMsg);
    }

    private protected void ReportUnsent(HttpErorEvent? handlers, string errorText)
    {
        try
        {
            handlers?.Invoke(NotSent, errorText, Url, this);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(httpManager.Tag, "Type:{0}, error:{1}", GetType().Name, error);
        }
    }
}
