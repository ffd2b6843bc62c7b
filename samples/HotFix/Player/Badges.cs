namespace HotFix;

/// <summary>Remembers the count behind each badge key, so that a badge which appears later shows it too.</summary>
public static class Badges
{
    public const string Gift = "Gift";
    public const string Mail = "Mail";

    private static readonly Dictionary<string, int> Counts = new() { [Gift] = 1 };

    public static void Attach() => RedNodeManager.Instance.m_onAdd += Refresh;

    public static void Detach() => RedNodeManager.Instance.m_onAdd -= Refresh;

    public static int Get(string key) => Counts.GetValueOrDefault(key);

    public static void Set(string key, int count)
    {
        Counts[key] = count;
        RedNodeManager.Instance.OnRefresh(key, new RedNodeListenData { m_count = count });
    }

    private static void Refresh(RedNodeOneCtrl badge) =>
        badge.OnRefresh(new RedNodeListenData { m_count = Get(badge.Key) });
}
