/*
 * Drives the start-up screen's bar and status text while versions and content are checked. OnOpen
 * wires the buttons, enters the first phase and starts the check; from then on the events listed
 * in Handlers carry control back, and SwitchState moves the bar from phase to phase. OnUpdate runs
 * each frame and writes either the real download numbers or a timed fill. Texts are looked up
 * through Format in the static data asset, in the language that is current at the call. OnClose
 * drops the button wiring that OnOpen made.
 */
using System.Globalization;
using Engine.Content;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework;

/// <summary>
/// The first screen: it starts the check of versions and content, shows its progress and asks its questions.
/// </summary>
public sealed partial class CheckAssetsViewModule : BaseViewModule
{
    public Slider m_progress = null!;
    public UIText? m_progressTxt;
    public UIText? _versionText;
    public CheckAssetsStaticData m_checkAssetsStaticData = null!;

    /// <summary>The seconds that the bar takes to fill in the phases that have no progress of their own.</summary>
    public float m_duration = 0.5f;

    private State m_state;
    /// <summary>
    /// Null until OnOpen has fetched it; Format answers in English as long as it is null.
    /// </summary>
    private LanguageDataModule? m_languageDataModule;
    /// <summary>
    /// Seconds since the phase began, capped at m_duration.
    /// </summary>
    private float m_time;
    /// <summary>
    /// True while the timed fill runs; it ends when m_time reaches m_duration, and the download
    /// phase never starts it.
    /// </summary>
    private bool m_isPlaying;

    /// <summary>The phases of the progress bar.</summary>
    public enum State
    {
        CheckVersion,
        Download,
        LoadResource,
    }

    /// <summary>
    /// RegisterEvents and UnRegisterEvents both walk this list, so an event added here is also
    /// removed again. The array is built anew at each read.
    /// </summary>
    private (FrameworkEventName Name, HandlerEvent Handler)[] Handlers =>
    [
        (FrameworkEventName.ShowAPPUpdateView, OnShowAppUpdate),
        (FrameworkEventName.ShowUpdateResourcesHttpError, OnResourcesError),
        (FrameworkEventName.ShowDownResTip, OnShowDownloadSize),
        (FrameworkEventName.DownLoadResResult, OnDownloadResult),
        (FrameworkEventName.BeforeCheckUpdate, OnBeforeCheckUpdate),
        (FrameworkEventName.CheckUpdateFail, OnCheckUpdateFail),
        (FrameworkEventName.CheckVerCodeUpdate, OnVersionCodeDiffers),
        (FrameworkEventName.ShowVersion, OnShowVersion),
    ];

    public override void RegisterEvents(EventSystemManager manager) =>
        Array.ForEach(Handlers, entry => manager.RegisterEvent((int)entry.Name, entry.Handler));

    /// <summary>
    /// The delegates are new objects here, but delegates for the same method on the same instance
    /// compare equal.
    /// </summary>
    public override void UnRegisterEvents(EventSystemManager manager) =>
        Array.ForEach(Handlers, entry => manager.UnRegisterEvent((int)entry.Name, entry.Handler));

    public override void OnOpen(object? data)
    {
        // Fetched before the first SetText, because Format reads the language from it.
        m_languageDataModule = GameApp.Data.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule);
        // The action is read at the click, not now, so each question can set its own without
        // wiring the button again. With no action set, a click does nothing.
        m_tipOkBt.Clicked.Add(() => m_onClickTipOkBt?.Invoke());
        _cancelBtn.Clicked.Add(() => _onClickCancelAction?.Invoke());
        SetText(m_tipOkBtTxt, TextId.Ok);
        SetText(m_cancelBtTxt, TextId.Cancel);
        m_tipGroup?.SetActive(false);
        _versionText?.Text = "";
        // The first phase is set before the check starts; the other way round it would overwrite a
        // phase that an event had set during the check.
        SwitchState(State.CheckVersion);
        OnCheckAsset();
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (GameApp.Resources.IsDownloading())
        {
            // One status supplies all three numbers, so the bar and the text describe the same
            // moment.
            DownloadStatus status = GameApp.Resources.DownloadStatus;
            SetPercent(status.Percent, status.DownloadedBytes, status.TotalBytes);
        }

        if (m_isPlaying && m_state != State.Download)
        {
            // With m_duration 0.5 and frames of 0.125 s, the bar shows 0.25, 0.5 and 0.75; the
            // fourth frame reaches the cap, stops the fill and shows 1.
            m_time = MathF.Min(m_time + Time.Delta, m_duration);
            m_isPlaying = m_time < m_duration;
            // A duration of 0 ends the fill in its first frame, so the division is not reached.
            SetPercent(m_isPlaying ? m_time / m_duration : 1);
        }
    }

    /// <summary>
    /// OnOpen adds click handlers at every opening; without the clearing, a view opened again would
    /// run its action twice per click.
    /// </summary>
    public override void OnClose()
    {
        m_onClickTipOkBt = _onClickCancelAction = null;
        m_tipOkBt.Clicked.Clear();
        _cancelBtn.Clicked.Clear();
    }

    public override void OnCreate(object? data) { }

    public override void OnDelete() { }

    public override void OnReverse(int formViewNameId) { }

    public void SwitchState(State state)
    {
        // An undefined state throws here, before the bar, the phase or the timer has changed.
        SetProgressTxt(state switch
        {
            State.CheckVersion => TextId.CheckingVersion,
            State.Download => TextId.Downloading,
            State.LoadResource => TextId.Loading,
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        });
        SetPercent(0);
        m_state = state;
        m_time = 0;
        // The download phase has real progress, which OnUpdate polls, and so gets no timed fill.
        m_isPlaying = state != State.Download;
    }

    /// <summary>Shows a text of the built-in table; a later change of language does not refresh it.</summary>
    public void SetText(CustomLanguageText? text, int id) => text?.SetText(Format(id));

    public void SetPercent(float percent) => m_progress.Value = percent;

    /// <summary>
    /// Replaces the phase text with the sizes: 1572864 of 3145728 bytes reads "1.50MB / 3.00MB"
    /// after the downloading text. The invariant culture keeps the decimal point a dot on every
    /// device.
    /// </summary>
    public void SetPercent(float percent, long currentSize, long maxSize)
    {
        SetPercent(percent);
        m_progressTxt?.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"{Format(TextId.Downloading)} {ToMebibytes(currentSize):0.00}MB / {ToMebibytes(maxSize):0.00}MB");
    }

    public void SetProgressTxt(int id, params object?[] args) => m_progressTxt?.Text = Format(id, args);

    private static float ToMebibytes(long bytes) => bytes / 1024f / 1024f;

    private void OnCheckAsset()
    {
        // Without a network the check is not started at all; the version error with code -1 takes
        // its place.
        if (Application.Reachability == Reachability.NotReachable)
        {
            EngineConsole.Warning("OnCheckAsset skipped: No network");
            ShowVersionError("-1");
            return;
        }

        APP_Update.Instance.CheckUpdate();
    }

    /// <summary>
    /// Only an argument that holds true leads to the download phase; false, null or another type of
    /// argument goes straight to loading.
    /// </summary>
    private void OnBeforeCheckUpdate(object? sender, int type, BaseEventArgs? eventArgs) =>
        SwitchState(eventArgs is EvtArgsBool { Value: true } ? State.Download : State.LoadResource);

    private void OnDownloadResult(object? sender, int type, BaseEventArgs? eventArgs)
    {
        // A missing argument or one of another type counts as a failure.
        bool succeeded = eventArgs is EvtArgsBool { Value: true };
        ULog.Log($"OnCheckUpdateFinished - > finished : {succeeded}");
        if (succeeded)
        {
            // Passes the total as both sizes, so the text ends on equal numbers whatever the last
            // poll showed.
            SetPercent(1, GameApp.Resources.TotalDownloadSize, GameApp.Resources.TotalDownloadSize);
        }
        else
        {
            ShowResourcesError("-100010");
        }
    }

    private void OnShowVersion(object? sender, int type, BaseEventArgs? eventArgs)
    {
        VersionManager versions = VersionManager.Instance;
        _versionText?.Text = versions.LocalVersionData is null ? "" : Format(TextId.Version, versions.GetVersionStr());
    }

    private string Format(int id, params object?[] args)
    {
        LanguageType language = m_languageDataModule?.GetCurrentLanguageType ?? LanguageType.English;
        return TextRewrites.Format(m_checkAssetsStaticData.GetLanguageListString(language, id), language, id, args);
    }

    /// <summary>
    /// Keys into m_checkAssetsStaticData: a number changed here must change in that data too. The
    /// numbering skips 8.
    /// </summary>
    private static class TextId
    {
        public const int CheckingVersion = 1;
        public const int Downloading = 2;
        public const int Loading = 3;
        public const int Ok = 4;
        public const int Version = 5;
        public const int Error = 6;
        public const int DownloadSize = 7;
        public const int AppUpdate = 9;
        public const int Title = 10;
        public const int Cancel = 11;
        public const int VersionCodeDiffers = 12;
    }
}
