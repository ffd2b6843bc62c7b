namespace Framework;

/// <summary>What the <see cref="ViewModuleManager" /> knows of one view.</summary>
public sealed class ViewModuleData
{
    public int m_id;
    public string m_assetPath = "";
    public EngineObject? m_gameObject;
    public BaseViewModuleLoader? m_loader;
    public ObjectTemplate? m_prefab;
    public BaseViewModule? m_viewModule;

    /// <summary>Whether closing destroys the object and releases the template, instead of deactivating it.</summary>
    public bool m_isCanDestory;
    public ViewState m_viewState;

    /// <summary>Whether it stays out of the open stack.</summary>
    public bool Permanent;

    /// <summary>Whether the blur mask goes directly beneath it.</summary>
    public bool IsBlur;

    /// <summary>A view whose object exists already.</summary>
    public ViewModuleData(int viewID, EngineObject gameObject, bool isCanDestory, bool permanent, bool isBlur)
        : this(viewID, null, "", isCanDestory, permanent, isBlur) => m_gameObject = gameObject;

    /// <summary>A view whose template is loaded from content when it opens.</summary>
    public ViewModuleData(
        int viewID, BaseViewModuleLoader? loader, string assetPath, bool isCanDestory, bool permanent, bool isBlur)
    {
        m_id = viewID;
        m_loader = loader;
        m_assetPath = assetPath;
        m_isCanDestory = isCanDestory;
        Permanent = permanent;
        IsBlur = isBlur;
    }

    /// <summary>While the loader runs, the template is held but not yet fit to be instantiated.</summary>
    internal bool IsLoaderRunning { get; set; }
}
