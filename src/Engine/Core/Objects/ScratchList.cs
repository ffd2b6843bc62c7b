namespace Engine;

/// <summary>A borrowed list for work that may be re-entered from a hook, given back by <c>using</c>.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? _idle;

    public ScratchList() => Items = _idle is { Count: > 0 } ? _idle.Pop() : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        (_idle ??= new Stack<List<T>>()).Push(Items);
    }
}
