namespace Velto.Ads;

/// <summary>The base of the ad drivers, each of which reports its events to one callback.</summary>
public abstract class BaseDriver : AdsDriver
{
    protected string adUnitId = "";
    protected AdsCallback? callback;

    public abstract void Init(AdsCallback callback);

    public abstract bool isLoaded();

    public abstract bool isBusy();

    public abstract bool isPlaying();

    public abstract bool Show();

    public abstract void doRequest();

    public abstract string getName();

    public virtual void updateConfig(string? config)
    {
    }

    public virtual AdsCallback? getCallback() => callback;

    public virtual void setCallback(AdsCallback? callback) => this.callback = callback;

    public void LogFunc(string log) => HLog.Log($"{getName()}.{log}");
}
