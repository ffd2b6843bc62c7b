/*
 * Shows the check view's prompts, which share one group of controls. Event handlers, directly or
 * through the two error helpers, give ShowPrompt a kind, a text and an action for OK; the
 * UpdateVersion handlers then set up the cancel button too. A later prompt overwrites the text and
 * OK action of an earlier one. Apart from opening the store page, the actions go through HideThen,
 * which closes the prompt first.
 */
using System.Globalization;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework;

public sealed partial class CheckAssetsViewModule
{
    public EngineObject? m_tipGroup;
    public CustomLanguageText? m_tipTitleTxt;
    public CustomLanguageText? m_tipConentTxt;
    public Button m_tipOkBt = null!;
    public Button _cancelBtn = null!;
    public CustomLanguageText? m_tipOkBtTxt;
    public CustomLanguageText? m_cancelBtTxt;

    /// <summary>
    /// Keeps its last value after the prompt closes, so it counts only while the group is active;
    /// OpenPrompt checks that.
    /// </summary>
    private TipState m_tipState;
    private Action? m_onClickTipOkBt;
    private Action? _onClickCancelAction;

    /// <summary>The kinds of prompt.</summary>
    public enum TipState
    {
        UpdateVersion,
        UpdateResources,
        UpdateVerionHttpError,
        UpdateResourcesHttpError,
    }

    /// <summary>The kind of the prompt that waits for the user, or null when none does.</summary>
    public TipState? OpenPrompt => m_tipGroup is { ActiveInHierarchy: true } ? m_tipState : null;

    private static void OpenStorePage() =>
        Application.OpenUrl(PathManager.Instance.GetAppUrl(GameApp.Config.GetString(GameAppConfigNames.ChannelName)));

    private void OnShowAppUpdate(object? sender, int type, BaseEventArgs? eventArgs)
    {
        // Missing arguments, or arguments of another type, count as not forced.
        bool isForced = eventArgs is EvtArgsBool { Value: true };
        // The store action is not wrapped in HideThen, so it leaves the prompt open.
        ShowPrompt(TipState.UpdateVersion, Format(TextId.AppUpdate), OpenStorePage);
        _cancelBtn.Owner.SetActive(!isForced);
        // A forced update hides the button and leaves its stored action unchanged; otherwise
        // cancelling goes on to the hot-fix check.
        _onClickCancelAction = isForced ? _onClickCancelAction : HideThen(APP_Update.Instance.CheckHotFix);
    }

    private void OnVersionCodeDiffers(object? sender, int type, BaseEventArgs? eventArgs)
    {
        ShowPrompt(TipState.UpdateVersion, Format(TextId.VersionCodeDiffers), OpenStorePage);
        _cancelBtn.Owner.SetActive(true);
        // Declining the new version here goes straight on to the run-time load.
        _onClickCancelAction = HideThen(() => GameApp.Resources.StarRunTimeLoad().Forget());
    }

    private void OnShowDownloadSize(object? sender, int type, BaseEventArgs? eventArgs)
    {
        // Without a size in the arguments the prompt still appears, with zero as the size.
        long bytes = (eventArgs as EvtArgsLong)?.Value ?? 0;
        ULog.Log($"请弹出提示框，资源大于1MB并在非wifi情况下主动弹出，当前要下载的大小={bytes}");
        ShowPrompt(
            TipState.UpdateResources,
            Format(TextId.DownloadSize, ToMebibytes(bytes).ToString("0.00", CultureInfo.InvariantCulture)),
            HideThen(() => GameApp.Resources.DownLoadHotfixRes().Forget()));
    }

    private void OnCheckUpdateFail(object? sender, int type, BaseEventArgs? eventArgs)
    {
        const string Code = "-409";
        ULog.Log($"VersionUrl:{PathManager.Instance.GetVersionUrl()}");
        ULog.LogError($"App Update 检查失败失败原因 : {Code}");
        ShowVersionError(Code);
    }

    private void OnResourcesError(object? sender, int type, BaseEventArgs? eventArgs) =>
        ShowResourcesError((eventArgs as EvtArgsString)?.Value ?? "");

    /// <summary>
    /// OK retries the check through OnCheckAsset, whereas a resources error retries through
    /// CheckUpdate.
    /// </summary>
    private void ShowVersionError(string code) =>
        ShowPrompt(TipState.UpdateVerionHttpError, Format(TextId.Error, code), HideThen(OnCheckAsset));

    private void ShowResourcesError(string code) => ShowPrompt(
        TipState.UpdateResourcesHttpError,
        Format(TextId.Error, code),
        HideThen(() => GameApp.Resources.CheckUpdate().Forget()));

    // The cancel button keeps what the last update prompt gave it, so a later error can still be left that way.
    private void ShowPrompt(TipState kind, string content, Action onOk)
    {
        m_tipState = kind;
        m_onClickTipOkBt = onOk;
        m_tipGroup?.SetActive(true);
        SetText(m_tipTitleTxt, TextId.Title);
        m_tipConentTxt?.SetText(content);
    }

    /// <summary>
    /// Hides before going on, because the next step may raise a prompt of its own, which hiding
    /// afterwards would close.
    /// </summary>
    private Action HideThen(Action next) => () =>
    {
        m_tipGroup?.SetActive(false);
        next();
    };
}
