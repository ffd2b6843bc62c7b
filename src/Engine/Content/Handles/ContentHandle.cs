namespace Engine.Content;

/// <summary>The handle of one content operation, which whoever started the operation gives back.</summary>
/// <remarks>
/// Awaiting a handle never throws: read <see cref="Status" /> and <see cref="Error" />, which outlast its release.
/// </remarks>
public readonly record struct ContentHandle
{
    internal ContentHandle(Operation? operation) => Operation = operation;

    /// <summary>False for the default handle and for one that has been released.</summary>
    public bool IsValid => Operation is { IsHeld: true };

    public bool IsDone => Operation?.IsDone ?? true;

    public ContentStatus Status => Operation?.Status ?? ContentStatus.None;

    public bool Succeeded => Status == ContentStatus.Succeeded;

    /// <summary>The result; null until the operation has succeeded, and again after the release.</summary>
    public object? Result => Operation?.Result;

    public Exception? Error => Operation?.Error;

    /// <summary>The key or location that the operation is about.</summary>
    public string LocationName => Operation?.Name ?? "";

    public DownloadStatus DownloadStatus => Operation?.GetDownloadStatus() ?? default;

    public Task<object?> Task => new ContentHandle<object>(Started).Task;

    internal Operation? Operation { get; }

    internal Operation Started =>
        Operation ?? throw new InvalidOperationException("The handle belongs to no operation.");

    /// <summary>Calls back on the main thread when the operation is done, at once if it is already.</summary>
    public void WhenDone(Action<ContentHandle> callback)
    {
        ContentHandle self = this;
        Started.WhenDone(() => callback(self));
    }

    /// <summary>Blocks the main thread until the operation is done, and returns its result.</summary>
    public object? WaitForCompletion()
    {
        Operation?.WaitForCompletion();
        return Result;
    }

    public ContentAwaiter<object> GetAwaiter() => new(Operation);

    public override string ToString() => $"{LocationName} ({Status})";
}
