using Velto.Base;
using VeltoBase.Runtime.Module;

namespace VeltoSDK.CloudConfig;

/// <summary>Fetches the game's remote configuration and serves it as the cloud-configuration ability.</summary>
public class VeltoCloudConfigModule : IModule, ICloudConfigAbility
{
    private bool mIsRequesting;
    private VeltoCloudConfigData? mCloudData;
    private bool _isReady;
    private ClientData? _clientJsonInfo;

    public HttpService? Http { get; private set; }

    /// <summary>The board of the last good answer; an empty one before the first.</summary>
    public VeltoCloudConfigData CloudData
    {
        get => mCloudData ??= new VeltoCloudConfigData();
        private set => mCloudData = value;
    }

    public VeltoCloudConfigData CloudConfigData => CloudData;

    /// <summary>False from the start of every request until an answer has been loaded.</summary>
    public bool IsReady => _isReady;

    /// <param name="moduleParameter">The base URL of the cloud server.</param>
    public void Create(object? moduleParameter)
    {
        if (moduleParameter is not string serverUrl)
        {
            throw new ArgumentException("VeltoCloudConfigModule need serverUrl");
        }

        Http = new HttpService(new HttpConfig(serverUrl), "VeltoCloudConfig");
        VeltoAblilty.CloudConfigAbility = this;
    }

    /// <summary>The module stays installed as the ability.</summary>
    public void Destroy()
    {
    }

    /// <summary>Answers whether a configuration was loaded; false at once while another request is in flight.</summary>
    public async Task<bool> RequestCloudConfig()
    {
        _isReady = false;
        if (mIsRequesting || Http is null)
        {
            return false;
        }

        mIsRequesting = true;
        try
        {
            var request = new CloudConfigRequest { clientData = CurrentClientInfo(), timestamp = Time.Now.Ticks };
            CloudConfigResponse? response = await Http.Request<CloudConfigRequest, CloudConfigResponse>(request);
            return _isReady = response is { code: 0, data.jsonStr: { Length: > 0 } json } && Load(json);
        }
        catch (Exception)
        {
            // Start-up goes on without a configuration, whatever the cause.
            return false;
        }
        finally
        {
            mIsRequesting = false;
        }
    }

    public T? Get<T>(string key) => CloudData.Get<T?>(key, default);

    public T Get<T>(string key, T defaultValue) => CloudData.Get(key, defaultValue);

    /// <summary>The description of the client, built once.</summary>
    public ClientData CurrentClientInfo() => _clientJsonInfo ??= ClientData.Build();

    private bool Load(string json)
    {
        EngineConsole.Info($"### get cloud data={json}");
        var board = new VeltoCloudConfigData();
        if (!board.FromJson(json))
        {
            return false;
        }

        CloudData = board;
        return true;
    }
}
