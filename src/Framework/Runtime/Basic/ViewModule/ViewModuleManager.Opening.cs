/*
 * Opens views, loading their templates from content when needed. OpenViewInternal puts the view on
 * the open stack and gets its object in one of three ways: the existing one, a new one from a held
 * template, or one from LoadTemplate, which also runs the view's loader. OpenViewByGameObject then
 * places, shows and notifies the view. The state Loading ties the waits together: closing or
 * unloading the view meanwhile changes it, and the load gives its assets back instead of opening.
 */
using Engine.Content;

namespace Framework;

public sealed partial class ViewModuleManager
{
    /// <summary>Opens a view, loading it first if need be. A failure is an error line, not an exception.</summary>
    /// <param name="loadedCallBack">Gets the template's root, when this call has loaded it.</param>
    /// <param name="openedCallBack">Gets the view's object.</param>
    public Task OpenView(
        int viewName,
        object? data = null,
        UILayers layer = UILayers.First,
        Action<EngineObject>? loadedCallBack = null,
        Action<EngineObject>? openedCallBack = null) =>
        OpenViewInternal(viewName, data, layer, loadedCallBack, openedCallBack);

    private async Task OpenViewInternal(
        int viewName, object? data, UILayers layer, Action<EngineObject>? loaded, Action<EngineObject>? opened)
    {
        ULog.LogFormat("<color=red>[ViewModule]</color>OpenView = {0}", viewName);
        if (GetViewModuleData(viewName) is not { } view)
        {
            ULog.LogErrorFormat(
                "[ViewModule]OpenView viewModuleData is null , viewName = {0},UIlayers = {1}", viewName, layer);
            return;
        }

        // Added before any wait, so the stack follows the order of the calls and not the order in
        // which loads finish, and a close during the load finds the entry.
        AddOpenStack(view);
        // Each way of getting the object has its own message, logged only if the object carries no
        // BaseViewModule; the object's name is used by the first alone.
        string whenViewIsMissing;
        bool isFresh = false;
        if (view.m_gameObject.IsAlive())
        {
            whenViewIsMissing = "[ViewModule]OpenView viewModuleData not loading ,viewName = {0},UIlayers = {1} ,"
                + "path = {2} ,objname={3}viewModule  is null!!!";
        }
        else if (view.m_prefab.IsAlive() && !view.IsLoaderRunning)
        {
            // The template is still held but the object is gone, so a new object is made without
            // another load.
            view.m_gameObject = InstantiateByPrefab(viewName, view.m_prefab, layer);
            whenViewIsMissing = "[ViewModule]viewModuleData not loading , viewName = {0},UIlayers = {1} ,"
                + "path = {2} viewModule  is null!!!";
        }
        else if (await LoadTemplate(view, data, layer) is { } template)
        {
            loaded?.Invoke(template.Root);
            view.m_gameObject = InstantiateByPrefab(viewName, template, layer);
            whenViewIsMissing = "[ViewModule]OpenView viewModuleData not loading , viewName = {0},UIlayers = {1} ,"
                + "path = {2} viewModule  is null!!!";
            // Only a view whose template this call loaded gets its loader and OnCreate; a reopened
            // or built-in one goes straight to OnOpen.
            isFresh = true;
        }
        else
        {
            return;
        }

        // Kept in a local because the callbacks below may close the view, and deleting it clears
        // the field in the record.
        EngineObject instance = view.m_gameObject;
        view.m_viewModule = instance.GetComponent<BaseViewModule>();
        if (view.m_viewModule is not { } module)
        {
            ULog.LogErrorFormat(whenViewIsMissing, viewName, layer, view.m_assetPath, instance.Name);
            return;
        }

        if (isFresh)
        {
            module.SetLoader(view.m_loader);
            module.OnCreate(data);
        }

        // OnCreate may already have closed and destroyed the view.
        if (instance.IsAlive())
        {
            OpenViewByGameObject(view, module, data, opened, layer);
        }

        // A view that closed itself while opening is gone or hidden, and must not be updated as an open one.
        if (view.m_gameObject == instance && (instance.ActiveSelf || view.m_viewState != ViewState.Closed))
        {
            // Set after OnOpen and the callbacks, so a view being opened for the first time does
            // not yet count as opened inside them.
            view.m_viewState = ViewState.Opened;
        }
    }

    /// <summary>Loads the template and runs the loader behind the input mask; null when the open ends here.</summary>
    private async Task<ObjectTemplate?> LoadTemplate(ViewModuleData view, object? data, UILayers layer)
    {
        // The mask is counted, and the finally block takes this request back on every way out,
        // exceptions included.
        SetMask(true);
        try
        {
            view.m_viewState = ViewState.Loading;
            ContentHandle<ObjectTemplate> handle = m_resourcesManager.LoadAssetAsync<ObjectTemplate>(view.m_assetPath);
            await handle;
            if (!handle.Succeeded)
            {
                ULog.LogErrorFormat(
                    "[ViewModule]OpenView viewModuleData loading Failed , viewName = {0},UIlayers = {1}",
                    view.m_id, layer);
            }

            // An overlapping open that got there first holds the template already.
            if (!handle.Succeeded || !IsStillLoading(view, layer, view.m_prefab.IsAlive()))
            {
                // A failed load is released too. When another open holds the template, only this
                // call's handle is given back and the other open carries on.
                m_resourcesManager.Release(handle);
                return null;
            }

            // Stored before the loader runs, so that an overlapping open can see that the template
            // is taken.
            ObjectTemplate template = view.m_prefab = handle.Result!;
            await RunLoader(view, data);
            // Asked again because the view may have been closed while its loader ran; the template
            // now held is this call's own, so it does not count as overtaken.
            if (IsStillLoading(view, layer, wasOvertaken: false))
            {
                return template;
            }

            Unload(view);
            return null;
        }
        finally
        {
            SetMask(false);
        }
    }

    private async Task RunLoader(ViewModuleData view, object? data)
    {
        // Sends an overlapping open to LoadTemplate rather than to the held template, and keeps
        // UnloadAll from releasing that template under the loader.
        view.IsLoaderRunning = true;
        try
        {
            await (view.m_loader?.OnLoad(data) ?? Task.CompletedTask);
        }
        catch
        {
            // With the template held, the next open would skip the loader and OnCreate.
            Unload(view);
            // The loader's exception travels on to whoever awaits OpenView.
            throw;
        }
        finally
        {
            view.IsLoaderRunning = false;
        }
    }

    private static bool IsStillLoading(ViewModuleData view, UILayers layer, bool wasOvertaken)
    {
        // Any state other than Loading means that the view was closed, unloaded or opened by
        // another call during the wait.
        if (view.m_viewState == ViewState.Loading && !wasOvertaken)
        {
            return true;
        }

        ULog.LogErrorFormat(
            "[ViewModule]OpenView viewModuleData not loading , viewName = {0},UIlayers = {1},state = {2}",
            view.m_id, layer, view.m_viewState);
        return false;
    }

    private void OpenViewByGameObject(
        ViewModuleData view, BaseViewModule module, object? data, Action<EngineObject>? openedCallBack, UILayers layer)
    {
        EngineObject instance = module.Owner;
        SetLayer(view.m_id, instance, layer);
        instance.SetActive(true);
        instance.Transform.SetAsLastSibling();
        // Must follow the placing above, because the mask is put in by the view's parent and
        // sibling index.
        RefreshBlurMaskLayer(isShowView: true);
        module.RegisterEvents(m_eventSystemManager);
        module.OnOpen(data);
        Announce(LocalMessageName.CC_ViewModule_OpenView, view.m_id);
        openedCallBack?.Invoke(instance);
        ULog.LogFormat(
            "<color=red>[ViewModule]</color>OpenView.Opened finided id={0},type= {1} ", view.m_id, instance.Name);
    }

    private EngineObject InstantiateByPrefab(int viewName, ObjectTemplate template, UILayers layer)
    {
        EngineObject instance = template.Instantiate(GetGameObjectByUILayers(layer)?.Transform);
        // The parent is null if the layer has no root; SetLayer then logs it.
        SetLayer(viewName, instance, layer);
        return instance;
    }

    private void SetLayer(int viewName, EngineObject obj, UILayers layer)
    {
        // Without a root the object stays where it is and the recorded layer does not change.
        if (GetGameObjectByUILayers(layer) is not { } root)
        {
            ULog.LogErrorFormat("[ViewModule]layer gameObject is null ,viewName = {0},UIlayers = {1}", viewName, layer);
            return;
        }

        UIRect rect = obj.UIRect;
        // Runs on every opening, so a view can be reopened in another layer; size, scale, position
        // and rotation are then reset against the new parent.
        rect.SetParent(root.Transform, keepWorldPlacement: false);
        rect.SizeDelta = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalRotation = Quaternion.Identity;
        rect.SetAsLastSibling();
        // CloseAllView by layers reads this.
        m_layers[viewName] = layer;
    }

    private void AddOpenStack(ViewModuleData view)
    {
        // A permanent view therefore never carries the blur mask and gets no OnReverse, as both go
        // by the stack.
        if (!view.Permanent)
        {
            _viewModuleStack.Add(view);
        }
    }
}
