using Velto.Base;

namespace Framework.SDK;

/// <summary>Fails every call: accounts and dialogs belong to the gameplay code, which installs its own.</summary>
public class GlobalCPGameAbility : ICPGameAbility
{
    public void Logout(Action<bool>? result) => throw new NotImplementedException();

    public void Unregested(Action<bool>? result) => throw new NotImplementedException();

    public void ShowPopup(string title, string content, bool showClose, Action? onOk, Action? onCancel) =>
        throw new NotImplementedException();

    public void ShowConfirm(string content, bool showClose, Action? onOk) => throw new NotImplementedException();
}
