using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>The listeners of an event that, unlike a C# event, anyone may raise or empty.</summary>
/// <remarks>Listeners added or removed while the event is being raised take effect the next time.</remarks>
public abstract class ListenerList<TListener>
    where TListener : Delegate
{
    private protected TListener? Listeners { get; private set; }

    public void Add(TListener listener) => Listeners = Unsafe.As<TListener>(Delegate.Combine(Listeners, listener));

    /// <summary>Removes the listener however often it was added.</summary>
    public void Remove(TListener listener) => Listeners = Unsafe.As<TListener>(Delegate.RemoveAll(Listeners, listener));

    public void Clear() => Listeners = null;
}
