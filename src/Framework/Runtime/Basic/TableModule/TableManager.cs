namespace Framework;

/// <summary>Holds the gameplay code's table provider until shutdown.</summary>
public sealed class TableManager : Component
{
    private ITableManager? m_manager;

    public void SetITableManager(ITableManager? manager) => m_manager = manager;

    public ITableManager? GetITableManager() => m_manager;
}
