namespace Framework.Logic.Tweening;

/// <summary>The tween sequences of one view or widget, to be killed together when it closes.</summary>
public sealed class SequencePool
{
    private readonly List<TweenSequence?> mList = [];

    public TweenSequence Get()
    {
        var sequence = new TweenSequence();
        Add(sequence);
        return sequence;
    }

    public void Add(TweenSequence? sequence) => mList.Add(sequence);

    /// <summary>Kills the sequences without completing them.</summary>
    public void Clear()
    {
        mList.ForEach(sequence => sequence?.Kill());
        mList.Clear();
    }
}
