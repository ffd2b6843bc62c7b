namespace Velto.Base;

/// <summary>A process-wide object made on first use and then told so through <see cref="IOnCreate" />.</summary>
/// <remarks>
/// Threads that ask at once get the same object, once it has been told; the thread that makes it gets it in
/// <see cref="IOnCreate.OnCreate" /> too.
/// </remarks>
public abstract class AbSingletonWithOnCreate<T>
    where T : class, new()
{
    private static readonly Lock Gate = new();
    private static T? instance;
    private static volatile bool created;

    public static T Instance
    {
        get
        {
            if (created)
            {
                return instance!;
            }

            lock (Gate)
            {
                if (instance is null)
                {
                    instance = new T();
                    (instance as IOnCreate)?.OnCreate();
                    created = true;
                }

                return instance;
            }
        }
    }
}
