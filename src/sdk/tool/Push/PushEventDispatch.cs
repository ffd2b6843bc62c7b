namespace Velto.Push;

/// <summary>Delivers pushed records by key and byte messages by type, at once and on the main thread.</summary>
public sealed class PushEventDispatch : VeltoMonoManager<PushEventDispatch>
{
    private readonly ReceiverTable<string, IPushReceiver> pushReceiver = new();
    private readonly ReceiverTable<int, ITypeMessageReceiver> typeEventMap = new(capacity: 20);

    public static void RegPush(IPushReceiver? receiver, string key) => Instance.pushReceiver.Add(receiver, [key]);

    public static void RegPushList(IPushReceiver? receiver, IEnumerable<string>? keys) =>
        Instance.pushReceiver.Add(receiver, keys);

    public static void UnRegPush(IPushReceiver? receiver, string? key) => Instance.pushReceiver.Remove(receiver, [key]);

    public static void UnRegPushList(IPushReceiver? receiver, IEnumerable<string?>? keys) =>
        Instance.pushReceiver.Remove(receiver, keys);

    public static void RegType(ITypeMessageReceiver? receiver, int type) => Instance.typeEventMap.Add(receiver, type);

    public static void RegTypes(ITypeMessageReceiver? receiver, IEnumerable<int>? types) =>
        Instance.typeEventMap.Add(receiver, types);

    public static void UnRegType(ITypeMessageReceiver? receiver, int type) =>
        Instance.typeEventMap.Remove(receiver, type);

    public static void UnRegTypes(ITypeMessageReceiver? receiver, IEnumerable<int>? types) =>
        Instance.typeEventMap.Remove(receiver, types);

    public static void SendPushImmediate(string? key, PushEventData? data)
    {
        if (!string.IsNullOrEmpty(key))
        {
            Instance.pushReceiver.Deliver(
                key, data, static (receiver, push) => receiver.OnPushReceive(push.Key, push.Data));
        }
    }

    public static void SendTypeImmediate(int type, byte[]? bytes) => Instance.typeEventMap.Deliver(
        type, bytes, static (receiver, message) => receiver.OnTypeMessageReceive(message.Key, message.Data));
}
