using Velto.CustomEvent;

namespace Velto.Mail;

/// <summary>The mail client's way to the SDK's event bus.</summary>
public static class VeltoMailEventDispatch
{
    public static void Send(string key, object? data = null) => VeltoEventDispatch.Send(key, data);

    public static void Register(string key, Action<string, object?>? receiver, bool once = false) =>
        VeltoEventDispatch.Register(key, receiver, once);

    /// <summary>Asks the game whether its own pending actions have reached the server.</summary>
    public static void WaitMetaGameClear(Action<bool>? callback) =>
        WaitSignal(VeltoSDKSignalKey.veltoSignal_MetaGameActionClear, callback);

    public static void WaitSignal(string key, Action<bool>? callback) =>
        VeltoEventDispatch.WaitingSignal(key, callback);
}
