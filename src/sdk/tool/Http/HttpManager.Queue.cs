namespace Velto.Tool.Http;

public abstract partial class HttpManager<T>
{
    protected readonly Dictionary<int, HttpObject> httpObjectMap = [];
    protected readonly Dictionary<int, HttpObject> slowHttpObjectMap = [];

    /// <summary>During a poll, the queue as it stood when the poll began.</summary>
    protected readonly List<HttpObject> updateList = new(100);

    /// <summary>Raised with the number of slow requests whenever it changes.</summary>
    public event Action<int>? OnHttpTimeTooLong;

    public event Action<HttpObject>? OnHttpStartEvent;

    /// <summary>Raised when a request that raised the start event has finished or is disposed.</summary>
    public event Action<HttpObject>? OnHttpFinishedEvent;

    /// <summary>Disposes every open request; none of them calls back.</summary>
    public void ClearAllHttpRequest()
    {
        HttpObject[] open = [.. httpObjectMap.Values];
        httpObjectMap.Clear();
        foreach (HttpObject request in open)
        {
            request.Dispose();
        }
    }

    void IHttpManager.Add(HttpObject request)
    {
        if (!httpObjectMap.TryAdd(request.Key, request))
        {
            VeltoLog.LogError(Tag, request.Key);
        }
    }

    void IHttpManager.Remove(int key)
    {
        httpObjectMap.Remove(key);
        if (slowHttpObjectMap.Remove(key))
        {
            Raise(OnHttpTimeTooLong, slowHttpObjectMap.Count);
        }
    }

    void IHttpManager.AddSlowHttpObject(HttpObject request)
    {
        if (slowHttpObjectMap.TryAdd(request.Key, request))
        {
            Raise(OnHttpTimeTooLong, slowHttpObjectMap.Count);
        }
    }

    void IHttpManager.OnHttpStartSend(HttpObject request) => Raise(OnHttpStartEvent, request);

    void IHttpManager.OnHttpFinished(HttpObject request) => Raise(OnHttpFinishedEvent, request);

    private void UpdateHttp()
    {
        if (httpObjectMap.Count == 0)
        {
            return;
        }

        updateList.AddRange(httpObjectMap.Values);
        foreach (HttpObject request in updateList)
        {
            request.Update();
        }

        updateList.Clear();
    }

    private void Raise<TArgument>(Action<TArgument>? handlers, TArgument argument)
    {
        try
        {
            handlers?.Invoke(argument);
        }
        catch (Exception error)
        {
            VeltoLog.LogError(Tag, error);
        }
    }
}
