namespace Engine.Content;

/// <summary>
/// One counted piece of asynchronous work, used on the main thread only. It owns the operations that it waits for,
/// and frees what it holds once it is done and its last reference is gone.
/// </summary>
internal sealed class Operation(string name)
{
    private readonly List<Operation> _parts = [];
    private List<Action>? _waiting;
    private int _references = 1;
    private bool _ownsParts = true;

    public event Action? Freed;

    public string Name { get; } = name;

    public ContentStatus Status { get; private set; }

    public object? Result { get; private set; }

    public Exception? Error { get; private set; }

    public bool IsDone => Status != ContentStatus.None;

    public bool IsHeld => _references > 0;

    /// <summary>Blocks until an operation that waits for something other than its parts is done.</summary>
    public Action? Block { get; set; }

    /// <summary>The progress of an operation that is itself a download.</summary>
    public Func<DownloadStatus>? Progress { get; set; }

    public static Operation Finished(string name, object? result, Exception? error)
    {
        var operation = new Operation(name);
        operation.Complete(result, error);
        return operation;
    }

    public static Operation Succeeded(string name, object? result) => Finished(name, result, null);

    public static Operation Failed(string name, Exception error) => Finished(name, null, error);

    /// <summary>A finished operation whose release disposes of its result.</summary>
    public static Operation Holding(object result, Action free)
    {
        Operation operation = Succeeded("", result);
        operation.Freed += free;
        return operation;
    }

    /// <summary>Runs the work on the thread pool and completes on the main thread.</summary>
    public static Operation OnWorker(string name, Func<object?> work)
    {
        var operation = new Operation(name);
        Task<object?> task = Task.Run(work);
        operation.Block = () => operation.Settle(task.GetAwaiter().GetResult);
        operation.UnblockAfter(task);
        return operation;
    }

    /// <summary>Waits for every part, then gives their results in order or fails with the first error.</summary>
    public static Operation All(string name, IEnumerable<Operation> parts, bool releaseOnFailure = true)
    {
        var all = new Operation(name);
        all._parts.AddRange(parts);
        int open = all._parts.Count + 1;
        Exception? firstError = null;
        foreach (Operation part in all._parts)
        {
            part.WhenDone(() =>
            {
                firstError ??= part.Error;
                CountDown();
            });
        }

        CountDown();
        return all;

        void CountDown()
        {
            if (--open > 0)
            {
                return;
            }

            if (firstError is not null && releaseOnFailure)
            {
                all.Fail(firstError);
            }
            else
            {
                all.Complete(all._parts.ConvertAll(part => part.Result), firstError);
            }
        }
    }

    /// <summary>Once this operation is done, whatever its outcome, goes on with the one that the step starts.</summary>
    /// <remarks>The new operation takes over the caller's reference to this one.</remarks>
    public Operation Continue(Func<Operation, Operation> step, string? name = null)
    {
        var chain = new Operation(name ?? Name);
        chain._parts.Add(this);
        WhenDone(() =>
        {
            Operation next;
            try
            {
                next = step(this);
            }
            catch (Exception error)
            {
                chain.Fail(error);
                return;
            }

            chain._parts.Add(next);
            next.WhenDone(() =>
            {
                if (next is { Error: { } error, Result: null })
                {
                    chain.Fail(error);
                }
                else
                {
                    chain.Complete(next.Result, next.Error);
                }
            });
        });
        return chain;
    }

    /// <summary>Like <see cref="Continue" />, but a failure of this operation skips the step.</summary>
    public Operation Then<T>(Func<T, Operation> step, string? name = null) =>
        Continue(done => done.Error is { } error ? Failed(Name, error) : step((T)done.Result!), name);

    public Operation Select<T>(Func<T, object?> convert) => Then<T>(result => Succeeded(Name, convert(result)));

    public Operation Retain()
    {
        _references++;
        return this;
    }

    public void Release()
    {
        if (IsHeld && --_references == 0 && IsDone)
        {
            Free();
        }
    }

    /// <summary>Gives back the operations that this one waited for, ahead of its own release.</summary>
    public void ReleaseParts()
    {
        if (!_ownsParts)
        {
            return;
        }

        _ownsParts = false;
        for (int index = _parts.Count - 1; index >= 0; index--)
        {
            _parts[index].Release();
        }
    }

    /// <summary>Calls back when the operation is done, at once if it is already.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
        {
            callback();
        }
        else
        {
            (_waiting ??= []).Add(callback);
        }
    }

    /// <summary>Has the frame loop run <see cref="Block" /> once the task has ended and it need not wait.</summary>
    public void UnblockAfter(Task task)
    {
        Watch().Forget();

        async Task Watch()
        {
            await task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext
                | ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
            Block?.Invoke();
        }
    }

    public void WaitForCompletion()
    {
        while (!IsDone)
        {
            if (Block is { } block)
            {
                block();
            }
            else if (_parts.Find(part => !part.IsDone) is { } open)
            {
                open.WaitForCompletion();
            }
            else
            {
                // The caller is inside a callback of a part, ahead of the callback that this operation needs.
                Operation notifying = _parts.Find(part => part._waiting is { Count: > 0 })
                    ?? throw new InvalidOperationException($"\"{Name}\" cannot be completed synchronously now.");
                notifying.Notify();
            }
        }
    }

    public DownloadStatus GetDownloadStatus()
    {
        DownloadStatus sum = Progress?.Invoke() ?? default;
        foreach (Operation part in _parts)
        {
            (long total, long downloaded, _) = part.GetDownloadStatus();
            sum = new DownloadStatus(sum.TotalBytes + total, sum.DownloadedBytes + downloaded, false);
        }

        return sum with { IsDone = IsDone };
    }

    /// <summary>Completes with what the function returns or throws.</summary>
    public void Settle(Func<object?> outcome)
    {
        object? result;
        try
        {
            result = outcome();
        }
        catch (Exception error)
        {
            Fail(error);
            return;
        }

        Succeed(result);
    }

    public void Succeed(object? result) => Complete(result, null);

    public void Fail(Exception error)
    {
        ReleaseParts();
        Complete(null, error);
    }

    private void Complete(object? result, Exception? error)
    {
        if (IsDone)
        {
            return;
        }

        (Result, Error, Block) = (result, error, null);
        Status = error is null ? ContentStatus.Succeeded : ContentStatus.Failed;
        if (!IsHeld)
        {
            Free();
        }

        Notify();
    }

    private void Notify()
    {
        while (_waiting is [Action callback, ..])
        {
            _waiting.RemoveAt(0);
            try
            {
                callback();
            }
            catch (Exception error)
            {
                EngineConsole.Exception(error);
            }
        }
    }

    private void Free()
    {
        Action? freed = Freed;
        (Freed, Result) = (null, null);
        freed?.Invoke();
        ReleaseParts();
    }
}
