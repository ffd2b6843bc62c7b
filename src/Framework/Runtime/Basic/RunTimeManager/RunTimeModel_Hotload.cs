using System.Reflection;
using Engine.Content;

namespace Framework;

/// <summary>Loads the battle and the main module from content and drives the entry object "HotFix.Main".</summary>
public sealed class RunTimeModel_Hotload : BaseRunTimeModel
{
    private const string EntryClass = "HotFix.Main";

    private readonly string[] m_aotMetaAssemblyFiles = [.. ModuleKeys.Metadata.Select(ModuleKeys.Of)];
    private CodeModules? m_modules;
    private Assembly? m_hotAssembly;
    private Assembly? m_battleHotAssembly;
    private ContentHandle<TextAsset> m_handleHotAssembly;
    private ContentHandle<TextAsset> m_handleBattleHotAssembly;
    private ContentHandle<IList<TextAsset>> m_handleAot;
    private object? m_mainClass;
    private Type? m_appType;
    private MethodInfo? m_onStarUp;
    private MethodInfo? m_onShutDown;
    private MethodInfo? m_applicationFocus;
    private MethodInfo? m_onApplicationPause;
    private MethodInfo? m_onApplicationQuit;
    private MethodInfo? m_getLanguageInfoByID;

    /// <summary>Ends as cancelled when a shutdown overtakes it.</summary>
    /// <exception cref="ContentException">The code cannot be had or driven, and has not been started.</exception>
    public override async Task Load()
    {
        m_isLoadingFinished = false;
        m_modules = new CodeModules();

        // All three are read at once, each completion costing a frame, and used in order. A failure or a shutdown
        // releases all three handles.
        m_handleAot = GameApp.Resources.LoadAssetsAsync<TextAsset>(
            m_aotMetaAssemblyFiles, null, MergeMode.Union, releaseDependenciesOnFailure: true);
        m_handleBattleHotAssembly = GameApp.Resources.LoadAssetAsync<TextAsset>(ModuleKeys.Of(ModuleKeys.Battle));
        m_handleHotAssembly = GameApp.Resources.LoadAssetAsync<TextAsset>(ModuleKeys.Of(ModuleKeys.Main));
        await LoadMetadata();

        m_battleHotAssembly = await LoadModule(m_handleBattleHotAssembly);
        if (m_battleHotAssembly is null)
        {
            throw new ContentException($"{m_handleBattleHotAssembly.LocationName} is not a code module.");
        }

        m_hotAssembly = await LoadModule(m_handleHotAssembly);
        BindEntry();

        OnStarUp();
        m_isLoadingFinished = true;
        m_onFinished?.Invoke();
    }

    /// <summary>Fixed steps do not reach the gameplay code.</summary>
    public override void OnFixedUpdate()
    {
    }

    public override void OnStarUp() => Call(m_onStarUp);

    public override void OnShutDown()
    {
        try
        {
            Call(m_onShutDown);
        }
        catch (Exception error)
        {
            // A restart is how faulty gameplay code gets replaced, so that code must not be able to stop it.
            EngineConsole.Exception(error);
        }

        Unload();
    }

    public override void OnApplicationFocus(bool hasFocus) => CallOnceStarted(m_applicationFocus, hasFocus);

    public override void OnApplicationPause(bool pauseStatus) => CallOnceStarted(m_onApplicationPause, pauseStatus);

    public override void OnApplicationQuit() => CallOnceStarted(m_onApplicationQuit);

    public override string GetLanguageInfoByID(LanguageType languageType, int id) =>
        Call(m_getLanguageInfoByID, languageType, id) as string ?? "";

    private async Task LoadMetadata()
    {
        IList<TextAsset>? files = await m_handleAot;
        StopIfShutDown();
        if (files is null)
        {
            HLog.LogError("Main.Hotload.LoadAOT  loadError!!!");
            throw new ContentException("The metadata files could not be loaded.", m_handleAot.Error);
        }

        foreach (TextAsset file in files.Where(file => file.IsAlive()))
        {
            const MetadataMode Mode = MetadataMode.SuperSet;
            HLog.Log($"Metadata {file.Name}: mode {Mode}, result {CodeModules.RegisterMetadata(file.Bytes, Mode)}");
        }
    }

    private async Task<Assembly?> LoadModule(ContentHandle<TextAsset> handle)
    {
        TextAsset? file = await handle;
        StopIfShutDown();
        if (file is null)
        {
            ULog.LogError("[HotloadManager] load fail!!!" + handle.LocationName);
            throw new ContentException($"{handle.LocationName} could not be loaded.", handle.Error);
        }

        return m_modules!.Load(file.Bytes);
    }

    private void StopIfShutDown()
    {
        if (m_modules is null)
        {
            throw new OperationCanceledException();
        }
    }

    private void BindEntry()
    {
        if (m_hotAssembly is null)
        {
            ULog.LogError("[HotloadManager] dll 未加载");
            throw new ContentException($"{m_handleHotAssembly.LocationName} is not a code module.");
        }

        m_appType = m_hotAssembly.GetType(EntryClass)
            ?? throw new ContentException($"The main module has no class {EntryClass}.");
        m_mainClass = Activator.CreateInstance(m_appType);

        // All six or none, so that an entry that was never started is not told to shut down.
        (m_onStarUp, m_onShutDown, m_applicationFocus, m_onApplicationPause, m_onApplicationQuit,
            m_getLanguageInfoByID) = (
            Find("OnStarUp"),
            Find("OnShutDown"),
            Find("OnApplicationFocus", typeof(bool)),
            Find("OnApplicationPause", typeof(bool)),
            Find("OnApplicationQuit"),
            Find("GetLanguageInfoByID", typeof(LanguageType), typeof(int)));
    }

    private MethodInfo Find(string name, params Type[] parameters) => m_appType!.GetMethod(name, parameters)
        ?? throw new ContentException($"{EntryClass} has no public {name}({string.Join<Type>(", ", parameters)}).");

    private void CallOnceStarted(MethodInfo? operation, params object[] arguments)
    {
        if (m_isLoadingFinished)
        {
            Call(operation, arguments);
        }
    }

    private object? Call(MethodInfo? operation, params object[] arguments)
    {
        object? result = operation?.Invoke(m_mainClass, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        (result as Task)?.Forget();
        return result;
    }

    private void Unload()
    {
        m_modules?.Dispose();
        m_modules = null;
        m_hotAssembly = m_battleHotAssembly = null;
        m_mainClass = m_appType = null;
        m_onStarUp = m_onShutDown = m_applicationFocus = null;
        m_onApplicationPause = m_onApplicationQuit = m_getLanguageInfoByID = null;
        GameApp.Resources.Release(m_handleHotAssembly);
        GameApp.Resources.Release(m_handleBattleHotAssembly);
        GameApp.Resources.Release(m_handleAot);
        m_isLoadingFinished = false;
    }
}
