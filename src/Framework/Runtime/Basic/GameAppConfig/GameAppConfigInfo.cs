namespace Framework;

/// <summary>One name and value of the application configuration.</summary>
[Serializable]
public sealed class GameAppConfigInfo
{
    public string name = "";
    public string info = "";
}
