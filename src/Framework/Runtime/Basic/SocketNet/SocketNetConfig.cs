/*
 * Holds the socket server's address as an asset, which SocketNet loads once in Init and reads
 * again at each connection attempt.
 */
namespace Framework.NetWork;

/// <summary>The built-in settings asset that names the game's socket server.</summary>
public class SocketNetConfig : Asset
{
    public const string Config_Resources_PATH = "socket_config";
    public const string Config_PATH = "Assets/Resources/socket_config.asset";

    private const string DefaultHost = "127.0.0.1";

    public string Host = DefaultHost;
    public uint Port = 80;
    public string DebugHost = DefaultHost;
    public uint DebugPort = 80;

    public static SocketNetConfig? GetConfig()
    {
        SocketNetConfig? config = BuiltInResources.Load<SocketNetConfig>(Config_Resources_PATH);
        if (config is null)
        {
            LogError($"[Socket]未找到Socket初始化配置文件：参考目录：{Config_PATH}");
        }

        // A missing asset is logged and passed on as null, on which SocketNet.Init returns false.
        return config;
    }

    public static void Log(string message) => ULog.Log(SocketNet.LogTag + message);

    public static void LogWarning(string message) => ULog.LogWarning(SocketNet.LogTag + message);

    public static void LogError(string message) => ULog.LogError(SocketNet.LogTag + message);

    public string GetHost() => Host;

    /// <summary>
    /// A port above 65535 makes the connection attempt throw, which SocketNet logs as a failed
    /// connect.
    /// </summary>
    public uint GetPort() => Port;
}
