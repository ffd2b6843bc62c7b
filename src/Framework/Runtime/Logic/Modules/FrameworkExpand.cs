/*
 * Lets callers pass the framework's enums where the event, view, state and data managers take
 * plain integers. Each extension casts its id and hands the call to the manager's own method,
 * returning that method's result unchanged. Opening and closing a view and activating a state also
 * write a log line first, so the log shows the request even if the call then fails. ToHex stands
 * apart and formats a colour.
 */
namespace Framework;

/// <summary>The managers' operations for the framework's typed ids.</summary>
public static class FrameworkExpand
{
    /// <summary>
    /// The cast to int is what selects the manager's own method; passing the enum on would call
    /// this extension again without end.
    /// </summary>
    public static void RegisterEvent(this EventSystemManager manager, LocalMessageName name, HandlerEvent handle) =>
        manager.RegisterEvent((int)name, handle);

    public static void UnRegisterEvent(this EventSystemManager manager, LocalMessageName name, HandlerEvent handle) =>
        manager.UnRegisterEvent((int)name, handle);

    public static void Dispatch(
        this EventSystemManager manager, object? sender, LocalMessageName name, BaseEventArgs? eventArgs = null) =>
        manager.Dispatch(sender, (int)name, eventArgs);

    public static void DispatchNow(
        this EventSystemManager manager, object? sender, LocalMessageName name, BaseEventArgs? eventArgs = null) =>
        manager.DispatchNow(sender, (int)name, eventArgs);

    public static Task OpenView(
        this ViewModuleManager manager,
        ViewName name,
        object? data = null,
        UILayers layer = UILayers.First,
        Action<EngineObject>? loadedCallBack = null,
        Action<EngineObject>? openedCallBack = null)
    {
        // Logged when the opening is requested; the returned task is the manager's own, so a
        // caller can await it.
        ULog.LogFormat("<color=red>[ViewModule]</color>OpenView( {0} )", name);
        return manager.OpenView((int)name, data, layer, loadedCallBack, openedCallBack);
    }

    public static void CloseView(this ViewModuleManager manager, ViewName name)
    {
        ULog.LogFormat("<color=red>[ViewModule]</color>CloseView( {0} )", name);
        manager.CloseView((int)name);
    }

    public static bool IsOpened(this ViewModuleManager manager, ViewName name) => manager.IsOpened((int)name);

    public static bool IsLoading(this ViewModuleManager manager, ViewName name) => manager.IsLoading((int)name);

    public static bool IsOpenedOrLoading(this ViewModuleManager manager, ViewName name) =>
        manager.IsOpenedOrLoading((int)name);

    /// <summary>
    /// The result can be null, so callers have to check it before use.
    /// </summary>
    public static T? GetViewModule<T>(this ViewModuleManager manager, ViewName name)
        where T : BaseViewModule => manager.GetViewModule<T>((int)name);

    public static void ActiveState(this StateManager manager, StateName name)
    {
        ULog.LogFormat("<color=red>[State]</color>ActiveState( {0} )", name);
        manager.ActiveState((int)name);
    }

    public static T? GetState<T>(this StateManager manager, StateName name)
        where T : State => manager.GetState<T>((int)name);

    public static T? GetDataModule<T>(this DataModuleManager manager, DataName name)
        where T : class, IDataModule => manager.GetDataModule<T>((int)name);

    /// <summary>The colour as RRGGBBAA, without a "#".</summary>
    public static string ToHex(this Color color)
    {
        // The conversion turns the channels into bytes, which the hex text needs.
        ByteColor bytes = color;
        // Each byte gives two upper-case digits, so the text has eight characters: 255, 128, 0,
        // 255 becomes "FF8000FF".
        return Convert.ToHexString([bytes.R, bytes.G, bytes.B, bytes.A]);
    }
}
