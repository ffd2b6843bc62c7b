namespace Velto.Base;

/// <summary>Holds the values that describe the client, for the gameplay code to set and read.</summary>
public static class ClientDataHelper
{
    public static string? deviceId;
    public static string? appVersion;
    public static string? osVersion;
    public static string? appLanguage;
    public static string? systemLanguage;
    public static string? appBundle;
    public static string? deviceModel;
    public static string? advertisementId;
    public static string? analyticsDistinctId;
    public static int channelId;
    public static int packageId;
    public static int os;
    public static string? appLocalVersion;
    public static string? countryCode;
}
