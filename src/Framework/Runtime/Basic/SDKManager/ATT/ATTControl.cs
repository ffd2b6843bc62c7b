namespace Framework.SDK;

/// <summary>The tracking-authorisation bridge of a platform that has no such prompt and always allows it.</summary>
public static class ATTControl
{
    private static CallbackHandler? _callback;

    public delegate void CallbackHandler(ATTStatus status, string idfa);

    public static bool AuthorizationAvailable => false;

    public static ATTStatus GetAuthorizationStatus(bool compatible) => ATTStatus.Authorized;

    public static bool IsAdvertisingTrackingEnabled() => true;

    public static void RequestAdvertisingIdentifier(CallbackHandler? callback) =>
        RequestAdvertisingIdentifier(false, callback);

    public static void RequestAdvertisingIdentifier(bool compatible, CallbackHandler? callback)
    {
        _callback = callback;
        Report(ATTStatus.Authorized, "00000000-0000-0000-0000-000000000000");
    }

    private static void Report(ATTStatus status, string idfa)
    {
        _callback?.Invoke(status, idfa);
        _callback = null;
    }
}
