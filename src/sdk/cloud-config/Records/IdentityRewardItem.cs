using Newtonsoft.Json;

namespace VeltoSDK.CloudConfig;

/// <summary>A reward with the sprites that show it.</summary>
[Serializable]
public class IdentityRewardItem
{
    public int id;
    public int amount;
    public int itemType;
    public int quality;
    public string? iconSpriteName;
    public string? iconAtlasName;
    public string? qualitySpriteName;
    public string? qualityAtlasName;

    public bool IsEmpty => amount <= 0;

    public override string ToString() => JsonConvert.SerializeObject(this);
}
