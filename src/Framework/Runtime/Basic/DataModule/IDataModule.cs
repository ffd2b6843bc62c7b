namespace Framework;

/// <summary>Owns some of the game's data and listens to events while it is registered.</summary>
public interface IDataModule
{
    /// <summary>The module's id.</summary>
    int GetName();

    void RegisterEvents(EventSystemManager manager);

    void UnRegisterEvents(EventSystemManager manager);
}
