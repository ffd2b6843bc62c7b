namespace Engine.Content;

/// <summary>A <see cref="ContentHandle" /> whose result has a known type.</summary>
public readonly record struct ContentHandle<T>
{
    private readonly ContentHandle _handle;

    internal ContentHandle(Operation operation) => _handle = new ContentHandle(operation);

    /// <inheritdoc cref="ContentHandle.IsValid" />
    public bool IsValid => _handle.IsValid;

    public bool IsDone => _handle.IsDone;

    public ContentStatus Status => _handle.Status;

    public bool Succeeded => _handle.Succeeded;

    /// <inheritdoc cref="ContentHandle.Result" />
    public T? Result => _handle.Result is T result ? result : default;

    public Exception? Error => _handle.Error;

    /// <inheritdoc cref="ContentHandle.LocationName" />
    public string LocationName => _handle.LocationName;

    public DownloadStatus DownloadStatus => _handle.DownloadStatus;

    public Task<T?> Task => AsTask(this);

    public static implicit operator ContentHandle(ContentHandle<T> handle) => handle._handle;

    /// <inheritdoc cref="ContentHandle.WhenDone" />
    public void WhenDone(Action<ContentHandle<T>> callback)
    {
        ContentHandle<T> self = this;
        _handle.Started.WhenDone(() => callback(self));
    }

    /// <summary>Starts an operation that owns this one and, once this has succeeded, converts its result.</summary>
    public ContentHandle<TNext> Chain<TNext>(Func<T, TNext?> convert) =>
        new(_handle.Started.Select<T>(result => convert(result)));

    /// <inheritdoc cref="ContentHandle.WaitForCompletion" />
    public T? WaitForCompletion()
    {
        _handle.WaitForCompletion();
        return Result;
    }

    public ContentAwaiter<T> GetAwaiter() => new(_handle.Operation);

    public override string ToString() => _handle.ToString();

    private static async Task<T?> AsTask(ContentHandle<T> handle) => await handle;
}
