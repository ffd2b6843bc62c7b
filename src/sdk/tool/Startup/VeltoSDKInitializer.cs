using Velto.CustomEvent;

namespace Velto;

/// <summary>Starts one SDK module: it hears each start-up event once and its own events from then on.</summary>
public abstract class VeltoSDKInitializer
{
    private bool isRegEvent;

    /// <summary>The keys that the module listens to beyond the two start-up keys.</summary>
    protected abstract string[]? eventList { get; }

    public void RegEvent()
    {
        if (isRegEvent)
        {
            return;
        }

        VeltoEventDispatch.Register(VeltoSDKEventKey.VeltoInitializerStartInit, ReceiveEventMessage, once: true);
        VeltoEventDispatch.Register(VeltoSDKEventKey.VeltoInitializerInitEnd, ReceiveEventMessage, once: true);
        VeltoEventDispatch.Register(eventList, ReceiveEventMessage);
        isRegEvent = true;
    }

    public void ClearEvent()
    {
        if (!isRegEvent)
        {
            return;
        }

        VeltoEventDispatch.UnRegister(VeltoSDKEventKey.VeltoInitializerStartInit, ReceiveEventMessage);
        VeltoEventDispatch.UnRegister(VeltoSDKEventKey.VeltoInitializerInitEnd, ReceiveEventMessage);
        VeltoEventDispatch.UnRegister(eventList, ReceiveEventMessage);
        isRegEvent = false;
    }

    protected abstract void ReceiveEventMessage(string pKey, object? pData);
}
