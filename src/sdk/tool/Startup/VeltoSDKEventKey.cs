namespace Velto;

/// <summary>The keys of the SDK's own events on the bus.</summary>
public static class VeltoSDKEventKey
{
    public const string VeltoInitializerStartInit = "VeltoInitializerStartInit";
    public const string VeltoInitializerInitEnd = "VeltoInitializerInitEnd";
    public const string veltoSDK_LoginSuccess = "veltoSDK_LoginSuccess";
    public const string veltoSDK_SetAppLanguage = "veltoSDK_SetAppLanguage";
    public const string veltoSDK_SetNetVersion = "veltoSDK_SetNetVersion";
    public const string veltoSDK_SetUserId = "veltoSDK_SetUserId";
    public const string veltoSDK_SetGetTokenDelgate = "veltoSDK_SetGetTokenDelgate";
}
