namespace Velto.Base;

/// <summary>A process-wide object that is made on first use.</summary>
public abstract class AbSingleton<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
