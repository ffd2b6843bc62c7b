namespace Velto.Tool.Http;

/// <summary>The singleton front of a JSON-over-HTTP client: it makes, heads, queues and polls requests.</summary>
/// <typeparam name="T">The deriving class, whose constructor may set the tag and public headers.</typeparam>
public abstract partial class HttpManager<T> : HttpManagerBase, IHttpManager
    where T : HttpManager<T>, new()
{
    /// <summary>Whether bodies and answers pass the encrypt and decrypt hooks.</summary>
    public bool UseCrypto;

    /// <summary>Milliseconds after which a new request counts as slow; negative for never.</summary>
    public long slowTimeBoundaries = -1;

    private static T? sInstance;

    private readonly OrderedDictionary<string, object?> customClientData = [];
    private bool isInited;

    /// <summary>The live instance; a destroyed one is replaced.</summary>
    public static T Instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = HiddenObject.Create<T>();
                sInstance.Init();
            }

            return sInstance;
        }
    }

    /// <summary>Carried for callers; it plays no part in sending.</summary>
    public Version defaultHttpVersion { get; set; } = new(1, 1);

    public Dictionary<string, string> publicHeaders { get; } = [];

    /// <summary>Headers whose values are sent as JSON.</summary>
    public Dictionary<string, object> customHeaders { get; } = [];

    public override void Init()
    {
        if (isInited)
        {
            return;
        }

        isInited = true;
        // Never removed, so that requests which are open when the manager is destroyed are still answered.
        VeltoUpdateManager.AddUpdate(UpdateHttp);
        SetClientFields(new Dictionary<string, object?>
        {
            ["deviceId"] = Device.UniqueId,
            ["appVersion"] = Application.Version,
            ["buildCode"] = buildCode,
            ["osVersion"] = Device.OperatingSystem,
            ["systemLanguage"] = Application.SystemLanguage.ToString(),
            ["appBundle"] = Application.Identifier,
            ["deviceModel"] = Device.Model,
            ["systemMemorySize"] = Device.MemoryMegabytes,
        });
        AddCustomHeader("ClientData", customClientData);
        VeltoLog.Log(Tag, $"Type = {GetType().Name} Inited.");
    }

    /// <summary>Adds or replaces entries of the "ClientData" header.</summary>
    public void SetClientFields(IEnumerable<KeyValuePair<string, object?>>? fields)
    {
        foreach (var (key, value) in fields ?? [])
        {
            customClientData[key] = value;
        }
    }

    public void SetClientField(string key, object? value)
    {
        if (value is not null)
        {
            customClientData[key] = value;
        }
    }

    public void SetPublicHeader(string? key, string? value)
    {
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
        {
            publicHeaders[key] = value;
        }
    }

    public void AddCustomHeader(string? key, object? value)
    {
        if (!string.IsNullOrEmpty(key) && value is not null)
        {
            customHeaders[key] = value;
        }
    }

    byte[] IHttpManager.EnCryptData(byte[] bytes)
    {
        try
        {
            return EncryptContentDelgate is null
                ? bytes
                : EncryptContentDelgate(bytes) ?? throw new InvalidOperationException("The encrypt hook gave nothing.");
        }
        catch (Exception error)
        {
            // The request must fail: the only other choice is to send the body in the clear.
            VeltoLog.LogError(Tag, error);
            throw;
        }
    }

    byte[] IHttpManager.DeCryptData(byte[] bytes)
    {
        try
        {
            return DecryptContentDelgate is null ? bytes : DecryptContentDelgate(bytes);
        }
        catch (Exception error)
        {
            // Gateways send their error bodies unencrypted, and those may still decode.
            VeltoLog.LogError(Tag, error);
            return bytes;
        }
    }

    void IHttpManager.Track(HttpTrackActionType step, HttpObject? request) => OnHttpTrack(step, request);

    /// <summary>Copies the static, public and custom headers into the request; the later group wins.</summary>
    protected void InitHeaderData(HttpObject request)
    {
        foreach (var (key, value) in staticCustomHeaders)
        {
            request.SetHeader(key, value);
        }

        foreach (var (key, value) in publicHeaders)
        {
            request.SetHeader(key, value);
        }

        foreach (var (key, value) in customHeaders)
        {
            request.SetHeader(key, DataConvert.ToJson(value));
        }
    }
}
