/*
 * Names the configuration keys to pass to GameAppConfigManager, where a key that the asset lacks
 * reads as empty text and so as false.
 */
namespace Framework;

/// <summary>The keys of the application configuration.</summary>
public static class GameAppConfigNames
{
    public const string Version = "Version";
    public const string ResVersion = "ResVersion";
    public const string VersionCode = "VersionCode";
    public const string IsBuildIn = "IsBuildIn";
    public const string IsLoadHost = "IsLoadHost";
    public const string ChannelName = "ChannelName";
    public const string IsProd = "IsProd";
}
