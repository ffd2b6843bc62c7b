namespace VeltoSDK.CloudConfig;

/// <summary>A named 64-bit counter.</summary>
[Serializable]
public class UserLongDataEntry
{
    public string? name;
    public long value;
}
