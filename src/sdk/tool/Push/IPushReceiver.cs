namespace Velto.Push;

/// <summary>Receives the pushed records of the keys that it is registered for.</summary>
public interface IPushReceiver
{
    void OnPushReceive(string key, PushEventData? data);
}
