namespace Framework.Logic.UI.UTweener;

/// <summary>A tweener between two values of one quantity of its object.</summary>
public abstract class UValueTweener<TValue> : UTweener
    where TValue : struct
{
    public TValue from;
    public TValue to;

    /// <summary>The quantity in the form of <see cref="from" /> and <see cref="to" />.</summary>
    protected abstract TValue CurrentValue { get; set; }

    public override void SetStartToCurrentValue() => from = CurrentValue;

    public override void SetEndToCurrentValue() => to = CurrentValue;

    public void SetCurrentValueToStart() => CurrentValue = from;

    public void SetCurrentValueToEnd() => CurrentValue = to;

    private protected void HeadFor(TValue target)
    {
        from = CurrentValue;
        to = target;
        SkipIfInstant();
    }
}
