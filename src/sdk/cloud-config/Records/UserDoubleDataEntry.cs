namespace VeltoSDK.CloudConfig;

/// <summary>A named amount.</summary>
[Serializable]
public class UserDoubleDataEntry
{
    public string? name;
    public double value;
}
