namespace Framework.Logic.Component;

/// <summary>A name and what a template registers under it.</summary>
public abstract class RegisterEntry<T>
    where T : EngineEntity
{
    public string m_name = "";
    public T? m_object;

    /// <summary>Of entries with the same name the last one counts; without an array there is no dictionary.</summary>
    internal static Dictionary<string, T?>? Index(RegisterEntry<T>[]? entries)
    {
        if (entries is null)
        {
            return null;
        }

        var index = new Dictionary<string, T?>(entries.Length);
        foreach (RegisterEntry<T> entry in entries)
        {
            index[entry.m_name] = entry.m_object;
        }

        return index;
    }
}
