namespace Velto.Base;

/// <summary>A process-wide object made on first use and then told so through <see cref="IOnCreate" />.</summary>
public abstract class AbSingletonWithOnCreate<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                (instance as IOnCreate)?.OnCreate();
            }

            return instance;
        }
    }
}
