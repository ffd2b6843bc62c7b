using System.Collections;

namespace Engine;

/// <summary>An iterator that a component runs in the background, until it ends or the object is deactivated.</summary>
/// <remarks>
/// It yields null to wait a frame, a task (see <see cref="Wait" />) or a routine to wait for its end, or another
/// iterator to run that one first.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _awaited;
    private int _lastFrame = -1;
    private bool _isStepping;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        _stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>Ends the routine where it waits; its "using" and "finally" blocks still run.</summary>
    public void Stop()
    {
        IsRunning = false;
        Owner.ForgetRoutine(this);
        // A routine that stops itself is in the middle of an iterator, and is unwound when that yields.
        if (!_isStepping)
        {
            Unwind();
        }
    }

    internal void Step()
    {
        if (_lastFrame == Time.FrameCount || _awaited is Task { IsCompleted: false } or Routine { IsRunning: true })
        {
            return;
        }

        _lastFrame = Time.FrameCount;
        _isStepping = true;
        try
        {
            (_awaited as Task)?.Forget();
            Advance();
        }
        catch (Exception exception)
        {
            Stop();
            EngineConsole.Exception(exception, Owner);
        }

        _isStepping = false;
        if (!IsRunning)
        {
            Unwind();
        }
    }

    private void Unwind()
    {
        while (_stack.TryPop(out IEnumerator? iterator))
        {
            try
            {
                (iterator as IDisposable)?.Dispose();
            }
            catch (Exception exception)
            {
                EngineConsole.Exception(exception, Owner);
            }
        }
    }

    private void Advance()
    {
        while (IsRunning)
        {
            if (!_stack.TryPeek(out IEnumerator? current))
            {
                Stop();
            }
            else if (!current.MoveNext())
            {
                _stack.Pop();
            }
            else if (current.Current is IEnumerator inner)
            {
                _stack.Push(inner);
            }
            else
            {
                _awaited = current.Current;
                return;
            }
        }
    }
}
