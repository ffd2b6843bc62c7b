using System.Runtime.CompilerServices;

namespace Engine.Content;

/// <summary>Lets a content handle be awaited; the await gives its result, or none after a failure.</summary>
public readonly struct ContentAwaiter<T> : INotifyCompletion
{
    private readonly Operation? _operation;

    internal ContentAwaiter(Operation? operation) => _operation = operation;

    public bool IsCompleted => _operation?.IsDone ?? true;

    public void OnCompleted(Action continuation) => _operation!.WhenDone(continuation);

    public T? GetResult() => _operation?.Result is T result ? result : default;
}
