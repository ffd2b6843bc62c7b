/*
 * Files each badge in a list under its key, so that a count pushed for a key reaches the badges
 * registered there. Badges add and remove themselves, and the two callbacks tell listeners about
 * it after the list has changed. OnRefresh by key looks the list up and hands each badge to the
 * other OnRefresh.
 */
namespace Framework.Logic.UI;

/// <summary>The badges on screen by key; it passes counts on and neither sums nor remembers them.</summary>
public sealed class RedNodeManager : Singleton<RedNodeManager>
{
    public Action<RedNodeOneCtrl>? m_onAdd;
    public Action<RedNodeOneCtrl>? m_onRemove;

    private readonly Dictionary<string, List<RedNodeOneCtrl>> m_ctrls = [];

    public void Add(RedNodeOneCtrl? ctrl)
    {
        if (ctrl.OrNull() is not { Key.Length: > 0 } badge)
        {
            return;
        }

        if (!m_ctrls.TryGetValue(badge.Key, out List<RedNodeOneCtrl>? badges))
        {
            m_ctrls[badge.Key] = badges = [];
        }

        // The list accepts duplicates: a badge added twice is refreshed twice, and Remove takes
        // out one entry per call.
        badges.Add(badge);
        m_onAdd?.Invoke(badge);
    }

    public void Remove(RedNodeOneCtrl? ctrl)
    {
        // The list is found by the badge's present key, so a key may change only after the
        // removal, as SetRedKey does it.
        if (ctrl.IsAlive() && BadgesOf(ctrl.Key) is { } badges)
        {
            badges.Remove(ctrl);
            m_onRemove?.Invoke(ctrl);
        }
    }

    public void OnRefresh(string? key, RedNodeListenData? listenData)
    {
        if (listenData is null || BadgesOf(key) is not { } badges)
        {
            return;
        }

        // A copy, because showing or hiding one badge may destroy another.
        using var current = new ScratchList<RedNodeOneCtrl>();
        current.Items.AddRange(badges);
        foreach (RedNodeOneCtrl badge in current.Items)
        {
            OnRefresh(badge, listenData);
        }
    }

    public void OnRefresh(RedNodeOneCtrl? redNode, RedNodeListenData? listenData)
    {
        if (redNode.OrNull() is { Key.Length: > 0 } badge)
        {
            badge.OnRefresh(listenData);
        }
    }

    private List<RedNodeOneCtrl>? BadgesOf(string? key) => key is null ? null : m_ctrls.GetValueOrDefault(key);
}
