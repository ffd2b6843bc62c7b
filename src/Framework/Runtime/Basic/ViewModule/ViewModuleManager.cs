using System.Globalization;
using Engine.Media;

namespace Framework;

/// <summary>Keeps the views by id, opens and closes them in their layers and updates the open ones.</summary>
public sealed partial class ViewModuleManager : Component
{
    public UIPool m_uiPool = null!;
    public EventSystemManager m_eventSystemManager = null!;
    public ResourcesManager m_resourcesManager = null!;
    public Camera m_uiCamera = null!;

    /// <summary>The root of each layer, in the order of <see cref="UILayers" />.</summary>
    public EngineObject[] m_layerObjects = [];

    /// <summary>Turns a view's id into its name for analytics.</summary>
    public Func<int, string>? m_funcAnalysisViewName;

    /// <summary>The open stack: the views that are not permanent, in the order in which they were opened.</summary>
    public readonly List<ViewModuleData> _viewModuleStack = [];

    private readonly Dictionary<int, ViewModuleData> m_viewModuleDatas = [];
    private readonly Dictionary<int, UILayers> m_layers = [];

    public UIPool Pool => m_uiPool;

    public Camera UICamera => m_uiCamera;

    /// <summary>Stores the record in place of any other with its id. Not to be called from a view's update.</summary>
    public void RegisterViewModule(ViewModuleData? data)
    {
        if (data is not null)
        {
            m_viewModuleDatas[data.m_id] = data;
        }
    }

    /// <summary>Forgets the record without closing its view.</summary>
    public void UnRegisterViewModule(ViewModuleData? data)
    {
        if (data is not null)
        {
            m_viewModuleDatas.Remove(data.m_id);
        }
    }

    /// <summary>Forgets the records without closing their views.</summary>
    public void UnRegisterAllViewModule(int[]? ignoreIDs = null)
    {
        foreach (int id in m_viewModuleDatas.Keys.Except(ignoreIDs ?? []).ToArray())
        {
            m_viewModuleDatas.Remove(id);
        }
    }

    public ViewModuleData? GetViewModuleData(int viewName) => m_viewModuleDatas.GetValueOrDefault(viewName);

    public T? GetViewModule<T>(int viewName)
        where T : BaseViewModule => GetViewModuleData(viewName)?.m_viewModule as T;

    public bool IsOpened(int viewName) => IsInState(viewName, ViewState.Opened);

    public bool IsLoading(int viewName) => IsInState(viewName, ViewState.Loading);

    public bool IsOpenedOrLoading(int viewName) => IsLoading(viewName) || IsOpened(viewName);

    /// <summary>The opened views whose objects are active.</summary>
    public List<ViewModuleData> GetOpenList() =>
    [
        .. m_viewModuleDatas.Values
            .Where(view => view.m_viewState == ViewState.Opened && view.m_gameObject.OrNull() is { ActiveSelf: true }),
    ];

    public int GetOpenViewCount() => _viewModuleStack.Count;

    public string GetViewNameString(int viewName) =>
        m_funcAnalysisViewName?.Invoke(viewName) ?? viewName.ToString(CultureInfo.InvariantCulture);

    public EngineObject? GetGameObjectByUILayers(UILayers layer) =>
        m_uiPool.IsAlive() ? m_layerObjects.ElementAtOrDefault((int)layer).OrNull() : null;

    public void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        foreach (ViewModuleData view in m_viewModuleDatas.Values)
        {
            if (view.m_viewState == ViewState.Opened && view.m_gameObject.IsAlive() && view.m_viewModule.IsAlive())
            {
                view.m_viewModule.OnUpdate(deltaTime, unscaledDeltaTime);
            }
        }
    }

    private bool IsInState(int viewName, ViewState state)
    {
        ViewModuleData? view = GetViewModuleData(viewName);
        if (view is null)
        {
            ULog.LogErrorFormat("[ViewModule]CloseView viewModuleData is null , viewName = {0}", viewName);
        }

        return view?.m_viewState == state;
    }

    private void Announce(LocalMessageName message, int viewName)
    {
        EventArgsViewData record = Singleton<EventArgsViewData>.Instance;
        record.SetData(viewName);
        m_eventSystemManager.DispatchNow(this, message, record);
    }
}
