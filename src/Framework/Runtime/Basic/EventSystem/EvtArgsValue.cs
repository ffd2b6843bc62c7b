/*
 * Carries one value for an event; Clear restores the constructor's initial value, such as false in
 * EvtArgsBool.
 */
namespace Framework;

/// <summary>An argument record with one value.</summary>
public abstract class EvtArgsValue<TSelf, TValue>(TValue initial) : BaseEventArgs
    where TSelf : EvtArgsValue<TSelf, TValue>
{
    private readonly TValue m_initial = initial;
    private TValue m_info = initial;

    public TValue Value => m_info;

    public TSelf SetData(TValue info)
    {
        m_info = info;
        // The cast holds as long as a subclass names itself as TSelf.
        return (TSelf)this;
    }

    public override void Clear() => m_info = m_initial;
}
