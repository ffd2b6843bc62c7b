namespace Framework;

/// <summary>One process-wide instance of a type, created on first use. The type need not derive from this.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
