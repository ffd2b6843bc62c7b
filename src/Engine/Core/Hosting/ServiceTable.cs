/*
 * Keeps one service object for each type, along with a stack of those that need disposing. Lookups
 * read the concurrent dictionary without the lock, while adding holds it to keep dictionary and
 * stack in step. Dispose pops the stack, so services go in reverse order of registration.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>The services of one engine by type, readable from any thread.</summary>
internal sealed class ServiceTable : IDisposable
{
    private readonly ConcurrentDictionary<Type, object> _services = new();
    private readonly Stack<IDisposable> _disposables = new();
    private readonly Lock _lock = new();

    public T? Find<T>()
        where T : class => _services.TryGetValue(typeof(T), out object? service) ? (T)service : null;

    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Find<T>() is { } service)
        {
            return service;
        }

        lock (_lock)
        {
            // Looks again under the lock, so that of two threads that both missed above only one
            // calls create.
            return Find<T>() ?? Set(create());
        }
    }

    public T Set<T>(T service)
        where T : class
    {
        lock (_lock)
        {
            // A service set under two types is pushed once.
            if (service is IDisposable disposable && !_disposables.Contains(disposable))
            {
                _disposables.Push(disposable);
            }

            _services[typeof(T)] = service;
            return service;
        }
    }

    public void Dispose()
    {
        while (_disposables.TryPop(out IDisposable? service))
        {
            Guard.Run(service.Dispose);
        }
    }
}
