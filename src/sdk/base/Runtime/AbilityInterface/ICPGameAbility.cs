namespace Velto.Base;

/// <summary>What the SDK asks of the game: leaving the account and showing dialogs.</summary>
public interface ICPGameAbility
{
    void Logout(Action<bool>? result);

    void Unregested(Action<bool>? result);

    void ShowPopup(string title, string content, bool showClose, Action? onOk, Action? onCancel);

    void ShowConfirm(string content, bool showClose, Action? onOk);
}
