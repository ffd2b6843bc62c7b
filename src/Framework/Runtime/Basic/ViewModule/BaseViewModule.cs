namespace Framework;

/// <summary>A screen or dialog, driven by the <see cref="ViewModuleManager" />.</summary>
public abstract class BaseViewModule : Component
{
    private BaseViewModuleLoader? m_loader;

    public BaseViewModuleLoader? Loader => m_loader;

    /// <summary>Once, after its template was loaded and instantiated.</summary>
    public abstract void OnCreate(object? data);

    public abstract void OnOpen(object? data);

    public abstract void OnUpdate(float deltaTime, float unscaledDeltaTime);

    public abstract void OnClose();

    /// <summary>Before a destroyable view's object is destroyed.</summary>
    public abstract void OnDelete();

    /// <summary>On every open, before <see cref="OnOpen" />.</summary>
    public abstract void RegisterEvents(EventSystemManager manager);

    /// <summary>On every close, before <see cref="OnClose" />.</summary>
    public abstract void UnRegisterEvents(EventSystemManager manager);

    /// <summary>It is the topmost view again, because the view with this id has closed.</summary>
    public abstract void OnReverse(int formViewNameId);

    internal void SetLoader(BaseViewModuleLoader? loader) => m_loader = loader;
}
