namespace Framework;

/// <summary>Reads the application configuration; the keys are in <see cref="GameAppConfigNames" />.</summary>
public sealed class GameAppConfigManager : Component
{
    public GameAppConfigData? m_gameAppConfigData;

    /// <summary>The value, or the empty text when the key or the asset is missing.</summary>
    public string GetString(string key) => m_gameAppConfigData?.GetConfigInfo(key) ?? "";

    /// <summary>True only for exactly "True".</summary>
    public bool GetBool(string key) => GetString(key) == "True";
}
