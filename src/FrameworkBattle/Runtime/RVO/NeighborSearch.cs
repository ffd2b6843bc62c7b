using Server;

namespace RVO;

/// <summary>
/// The nearest agents found so far, nearest first. It holds their slots in the tree rather than references, which
/// would cost a write barrier for every place that one moves down.
/// </summary>
internal ref struct NeighborSearch(Agent agent, FP rangeSq, Span<(FP DistSq, int Slot)> room)
{
    public readonly Agent Agent = agent;
    public readonly Vector2 Position = agent.position_;

    /// <summary>Only agents nearer than this count; once the room is full, it is the farthest kept distance.</summary>
    public FP RangeSq = rangeSq;

    private readonly Span<(FP DistSq, int Slot)> _room = room;
    private int _count;

    public readonly ReadOnlySpan<(FP DistSq, int Slot)> Found => _room[.._count];

    /// <summary>Keeps an agent that is in range, behind any at the same distance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void insertAgentNeighbor(FP distSq, int slot)
    {
        Span<(FP DistSq, int Slot)> kept = _room;
        int i = _count < kept.Length ? _count++ : _count - 1;
        for (; i > 0 && distSq < kept[i - 1].DistSq; i--)
        {
            kept[i] = kept[i - 1];
        }

        kept[i] = (distSq, slot);
        if (_count == kept.Length)
        {
            RangeSq = kept[^1].DistSq;
        }
    }
}
