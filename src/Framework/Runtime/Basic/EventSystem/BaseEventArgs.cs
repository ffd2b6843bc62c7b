namespace Framework;

/// <summary>The argument record of an event. Senders reuse one per type, so a handler must not keep it.</summary>
public abstract class BaseEventArgs
{
    public abstract void Clear();
}
