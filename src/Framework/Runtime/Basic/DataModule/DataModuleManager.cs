namespace Framework;

/// <summary>The data modules by id.</summary>
public sealed class DataModuleManager : Component
{
    public EventSystemManager m_eventSystemManager = null!;

    private readonly Dictionary<int, IDataModule> m_dataModules = [];

    /// <summary>Stores the module. One that it replaces is not told and keeps its handlers.</summary>
    public void RegisterDataModule(IDataModule? dataModule)
    {
        if (dataModule is not null)
        {
            dataModule.RegisterEvents(m_eventSystemManager);
            m_dataModules[dataModule.GetName()] = dataModule;
        }
    }

    public void UnRegisterDataModule(IDataModule? dataModule)
    {
        if (dataModule is not null)
        {
            dataModule.UnRegisterEvents(m_eventSystemManager);
            m_dataModules.Remove(dataModule.GetName());
        }
    }

    public void UnRegisterAllDataModule(int[]? ignoreIDs = null)
    {
        foreach (int id in m_dataModules.Keys.Except(ignoreIDs ?? []).ToArray())
        {
            UnRegisterDataModule(m_dataModules.GetValueOrDefault(id));
        }
    }

    /// <summary>The module, or null when there is none.</summary>
    /// <exception cref="InvalidCastException">The module is of another type.</exception>
    public T? GetDataModule<T>(int name)
        where T : class, IDataModule => (T?)m_dataModules.GetValueOrDefault(name);
}
