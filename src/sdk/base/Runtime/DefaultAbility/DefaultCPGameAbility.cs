namespace Velto.Base;

/// <summary>Shows nothing and agrees to everything after a moment.</summary>
public class DefaultCPGameAbility : ICPGameAbility
{
    public void Logout(Action<bool>? result) => Agree(() => result?.Invoke(true)).Forget();

    public void Unregested(Action<bool>? result) => Agree(() => result?.Invoke(true)).Forget();

    public void ShowPopup(string title, string content, bool showClose, Action? onOk, Action? onCancel) =>
        Agree(onOk).Forget();

    public void ShowConfirm(string content, bool showClose, Action? onOk) => Agree(onOk).Forget();

    private static async Task Agree(Action? callback)
    {
        await Wait.RealSeconds(0.01);
        callback?.Invoke();
    }
}
