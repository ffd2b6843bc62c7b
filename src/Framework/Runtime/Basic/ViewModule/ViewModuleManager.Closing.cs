/*
 * Closes views and gives back what they hold. CloseView takes a view off the open stack, runs its
 * closing callbacks, then either deletes it or hides it for reuse, and finally moves the blur mask
 * and tells the view now on top. The CloseAllView overloads choose views by a condition and pass
 * each to CloseView. UnloadAll works without the closing callbacks: it cancels loads by changing
 * their state and deletes what came from content.
 */
namespace Framework;

public sealed partial class ViewModuleManager
{
    public void CloseView(int viewName)
    {
        ULog.LogFormat("<color=red>[ViewModule]</color>CloseView = {0}", viewName);
        if (GetViewModuleData(viewName) is not { } view)
        {
            ULog.LogErrorFormat("[ViewModule]CloseView viewModuleData is null , id = {0}", viewName);
            return;
        }

        // Done before any check or callback, so that even a view without an object leaves the
        // stack, and the blur refresh below sees the stack without it.
        bool wasOnStack = RemoveOpenStack(view);
        if (view.m_gameObject.OrNull() is not { } instance)
        {
            ULog.LogErrorFormat(
                "[ViewModule]CloseView viewModuleData gameObject is null , id = {0},path= {1}",
                viewName, view.m_assetPath);
            // This is also how a close during loading works: there is no object yet, and the state
            // Null makes LoadTemplate end without opening.
            view.m_viewState = ViewState.Null;
            return;
        }

        if (view.m_viewModule.OrNull() is not { } module)
        {
            ULog.LogErrorFormat(
                "[ViewModule]CloseView viewModuleData gameObject is null , viewName = {0},objName={1}",
                viewName, instance.Name);
            view.m_viewState = ViewState.Null;
            return;
        }

        module.UnRegisterEvents(m_eventSystemManager);
        Announce(LocalMessageName.CC_ViewModule_CloseView, viewName);
        module.OnClose();
        if (view.m_isCanDestory)
        {
            Delete(view);
        }
        else
        {
            instance.SetActive(false);
        }

        RefreshBlurMaskLayer(isShowView: false);
        view.m_viewState = ViewState.Closed;
        // A top view that is still loading is not told. With A and B open in that order, closing B
        // leaves A last, and A gets OnReverse with B's id.
        if (wasOnStack && _viewModuleStack is [.., { m_viewState: ViewState.Opened } top])
        {
            top.m_viewModule?.OnReverse(viewName);
        }
    }

    public void CloseAllView(bool ignorePermanent = true) => CloseOpened(view => !(ignorePermanent && view.Permanent));

    /// <summary>
    /// Goes by the layer that SetLayer last recorded; null layers choose nothing, and permanent
    /// views are not spared unless ignoreIDs names them.
    /// </summary>
    public void CloseAllView(UILayers[]? layers, int[]? ignoreIDs = null) => CloseOpened(view =>
        m_layers.TryGetValue(view.m_id, out UILayers layer)
        && layers?.Contains(layer) == true
        && ignoreIDs?.Contains(view.m_id) != true);

    /// <summary>Deletes the closed views that came from content, and makes running loads end without opening.</summary>
    /// <remarks>Kept over a restart, their objects and templates would belong to the previous gameplay code.</remarks>
    internal void UnloadAll()
    {
        foreach (ViewModuleData view in m_viewModuleDatas.Values.ToArray())
        {
            if (view.m_viewState == ViewState.Loading)
            {
                view.m_viewState = ViewState.Null;
            }

            // Built-in views have no template and are kept. While a loader runs, LoadTemplate
            // still uses the template and unloads it itself once it sees the changed state.
            if (view.m_prefab is not null && !view.IsLoaderRunning)
            {
                Delete(view);
            }
        }

        _viewModuleStack.Clear();
        ResetBlurMask();
    }

    private void CloseOpened(Func<ViewModuleData, bool> chosen)
    {
        foreach (ViewModuleData view in m_viewModuleDatas.Values.ToArray())
        {
            // Asked at the last moment, since a view may close others as it closes.
            if (view.m_viewState == ViewState.Opened && chosen(view))
            {
                CloseView(view.m_id);
            }
        }
    }

    private void Delete(ViewModuleData view)
    {
        if (view.m_viewModule.OrNull() is { } module)
        {
            module.OnDelete();
            module.SetLoader(null);
        }

        // At once, because the assets that it shows go with the template.
        view.m_gameObject.OrNull()?.DestroyNow();
        Unload(view);
    }

    /// <summary>
    /// Also called when a loader failed or its open was cancelled, so OnUnLoad must cope with a
    /// partial load. Clearing the fields makes the next open of a content view load afresh; the
    /// loader itself stays in the record.
    /// </summary>
    private void Unload(ViewModuleData view)
    {
        view.m_loader?.OnUnLoad();
        if (view.m_prefab is not null)
        {
            m_resourcesManager.Release(view.m_prefab);
        }

        (view.m_gameObject, view.m_prefab, view.m_viewModule) = (null, null, null);
    }

    private bool RemoveOpenStack(ViewModuleData view) => !view.Permanent && _viewModuleStack.Remove(view);
}
