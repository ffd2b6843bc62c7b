namespace Framework;

/// <summary>An object and its type under an id.</summary>
public sealed class RunTimeIDConnecterData(int id, object? obj, Type? type)
{
    public int m_id = id;
    public object? m_obj = obj;
    public Type? m_type = type;
}
