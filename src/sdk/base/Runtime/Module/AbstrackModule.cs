using Velto;
using Velto.CustomEvent;

namespace VeltoBase.Runtime.Module;

/// <summary>A module that hears the SDK's start-up events and the events of its own list.</summary>
public abstract class AbstrackModule : IModule
{
    private bool _isCreated;

    /// <summary>The events that reach <see cref="ReceiveEventMessage" />.</summary>
    public abstract string[]? eventList { get; }

    public void Create(object? moduleParameter)
    {
        if (_isCreated)
        {
            return;
        }

        _isCreated = true;
        VeltoEventDispatch.Register(VeltoSDKEventKey.VeltoInitializerStartInit, OnVeltoInitializerStartInit, true);
        VeltoEventDispatch.Register(VeltoSDKEventKey.VeltoInitializerInitEnd, OnVeltoInitializerInitEnd, true);
        VeltoEventDispatch.Register(eventList, ReceiveEventMessage);
        OnCreate(moduleParameter);
    }

    public void Destroy()
    {
        if (!_isCreated)
        {
            return;
        }

        VeltoEventDispatch.UnRegister(VeltoSDKEventKey.VeltoInitializerStartInit, OnVeltoInitializerStartInit);
        VeltoEventDispatch.UnRegister(VeltoSDKEventKey.VeltoInitializerInitEnd, OnVeltoInitializerInitEnd);
        VeltoEventDispatch.UnRegister(eventList, ReceiveEventMessage);
        _isCreated = false;
        OnDestroy();
    }

    protected virtual void OnVeltoInitializerStartInit(string eventName, object? data)
    {
    }

    protected virtual void OnVeltoInitializerInitEnd(string eventName, object? data)
    {
    }

    protected virtual void OnCreate(object? moduleParameter)
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected abstract void ReceiveEventMessage(string eventName, object? data);
}
