/*
 * Builds a dictionary from the entry list when the asset loads and answers lookups by name from
 * it; before loading and after destruction a lookup gives the empty text.
 */
namespace Framework;

/// <summary>The application configuration asset.</summary>
public sealed class GameAppConfigData : Asset
{
    public List<GameAppConfigInfo> m_gameAppConfigInfoList = [];

    private Dictionary<string, GameAppConfigInfo>? m_gameAppConfigInfoDic;

    /// <summary>The value, or the empty text when the name is missing.</summary>
    public string GetConfigInfo(string name) => m_gameAppConfigInfoDic?.GetValueOrDefault(name)?.info ?? "";

    protected override void OnLoaded()
    {
        m_gameAppConfigInfoDic = new Dictionary<string, GameAppConfigInfo>(m_gameAppConfigInfoList.Count);
        foreach (GameAppConfigInfo entry in m_gameAppConfigInfoList)
        {
            // The first entry of a name wins: with A, B, A, C the second A ends the loop, so C is
            // not found either.
            if (!m_gameAppConfigInfoDic.TryAdd(entry.name, entry))
            {
                ULog.LogError($"{Name} has \"{entry.name}\" twice; the entries from there on are not read.", this);
                return;
            }
        }
    }

    protected override void OnDestroyed() => m_gameAppConfigInfoDic = null;
}
