namespace Velto.Ads;

/// <summary>Passes load events to all its callbacks, and the events of a show to the one that started it.</summary>
public class CallbackRouter : CallbackManager, AdsCallback
{
    private readonly List<AdsCallback> callbacks = [];
    private AdsCallback? exclusiveCallback;

    public void AddCallback(AdsCallback callback)
    {
        HLog.Log("CallbackRouter.AddCallback()");
        callbacks.Add(callback);
    }

    public void RemoveCallback(AdsCallback callback)
    {
        HLog.Log("CallbackRouter.RemoveCallback()");
        callbacks.Remove(callback);
    }

    /// <summary>Chooses who gets show events from now on: null is everybody, an unregistered callback nobody.</summary>
    public void SetExclusiveCallback(AdsCallback? callback) => exclusiveCallback = callback;

    public void onRequest(AdsDriver sender, string networkName) =>
        ToAll(nameof(onRequest), target => target.onRequest(sender, networkName));

    public void onLoad(AdsDriver sender, string networkName) =>
        ToAll(nameof(onLoad), target => target.onLoad(sender, networkName));

    public void onFail(AdsDriver? sender, string msg) => ToAll(nameof(onFail), target => target.onFail(sender, msg));

    public void onOpen(AdsDriver sender, string networkName) =>
        ToShowing(nameof(onOpen), target => target.onOpen(sender, networkName));

    public void onPlayFail(AdsDriver sender, string networkName) =>
        ToShowing(nameof(onPlayFail), target => target.onPlayFail(sender, networkName));

    public void onClose(AdsDriver sender, string networkName) =>
        ToShowing(nameof(onClose), target => target.onClose(sender, networkName));

    public void onClick(AdsDriver sender, string networkName) =>
        ToShowing(nameof(onClick), target => target.onClick(sender, networkName));

    public void onReward(AdsDriver sender, string networkName) =>
        ToShowing(nameof(onReward), target => target.onReward(sender, networkName));

    private void ToAll(string eventName, Action<AdsCallback> deliver)
    {
        HLog.Log($"CallbackRouter.{eventName}({callbacks.Count})");
        // A copy, because a callback may add or remove callbacks and the others must still get their reward.
        foreach (AdsCallback target in callbacks.ToArray())
        {
            deliver(target);
        }
    }

    private void ToShowing(string eventName, Action<AdsCallback> deliver)
    {
        if (exclusiveCallback is null)
        {
            ToAll(eventName, deliver);
        }
        else if (callbacks.Contains(exclusiveCallback))
        {
            HLog.Log($"CallbackRouter.{eventName}()");
            deliver(exclusiveCallback);
        }
        else
        {
            HLog.Log($"CallbackRouter.{eventName}(null)");
        }
    }
}
