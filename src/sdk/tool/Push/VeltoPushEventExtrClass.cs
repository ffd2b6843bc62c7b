namespace Velto.Push;

/// <summary>Lets a receiver use <see cref="PushEventDispatch" /> as if the operations were its own.</summary>
public static class VeltoPushEventExtrClass
{
    public static void RegPush(this IPushReceiver? receiver, string key) => PushEventDispatch.RegPush(receiver, key);

    public static void RegPushList(this IPushReceiver? receiver, IEnumerable<string>? keys) =>
        PushEventDispatch.RegPushList(receiver, keys);

    public static void UnRegPush(this IPushReceiver? receiver, string? key) =>
        PushEventDispatch.UnRegPush(receiver, key);

    public static void UnRegPushList(this IPushReceiver? receiver, IEnumerable<string?>? keys) =>
        PushEventDispatch.UnRegPushList(receiver, keys);

    public static void RegType(this ITypeMessageReceiver? receiver, int type) =>
        PushEventDispatch.RegType(receiver, type);

    public static void RegTypes(this ITypeMessageReceiver? receiver, IEnumerable<int>? types) =>
        PushEventDispatch.RegTypes(receiver, types);

    public static void UnRegType(this ITypeMessageReceiver? receiver, int type) =>
        PushEventDispatch.UnRegType(receiver, type);

    public static void UnRegTypes(this ITypeMessageReceiver? receiver, IEnumerable<int>? types) =>
        PushEventDispatch.UnRegTypes(receiver, types);

    public static void SendPushImmediate(this ITypeMessageReceiver? sender, string? key, PushEventData? data) =>
        PushEventDispatch.SendPushImmediate(key, data);

    public static void SendTypeImmediate(this ITypeMessageReceiver? sender, int type, byte[]? bytes) =>
        PushEventDispatch.SendTypeImmediate(type, bytes);
}
