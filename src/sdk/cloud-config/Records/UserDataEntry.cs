namespace VeltoSDK.CloudConfig;

/// <summary>A named 32-bit counter.</summary>
[Serializable]
public class UserDataEntry
{
    public string? name;
    public int value;
}
