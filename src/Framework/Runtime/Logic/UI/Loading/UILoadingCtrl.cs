using Framework.Logic.Tweening;

namespace Framework.Logic.UI;

/// <summary>A loading panel with a spinner, which gives way to a retry button on failure.</summary>
public class UILoadingCtrl : Engine.Component
{
    /// <summary>Where the gameplay code keeps the content key of the panel's template.</summary>
    public static string? Path;

    public UIRect? rotate;
    public EngineObject? wifiObj;
    public EngineObject? retryObj;
    public CustomButton? buttonRetry;
    public CustomText? textRetry;

    /// <summary>Seconds, for the gameplay code; the panel does not read it.</summary>
    public float inteval = 0.5f;

    private readonly SequencePool mSeqPool = new();
    private Action? retryCallback;

    public void OnInit() => buttonRetry.OrNull()?.Clicked.Add(OnRetry);

    public void OnDeInit() => buttonRetry.OrNull()?.Clicked.Remove(OnRetry);

    /// <summary>Shows the spinner, which turns until <see cref="OnClose" />.</summary>
    public void OnShow()
    {
        Owner.SetActive(true);
        ShowPanel(loading: true);

        // Each retry shows the panel again, and must not leave another endless sequence behind.
        mSeqPool.Clear();
        if (rotate.IsAlive())
        {
            TweenSequence spin = mSeqPool.Get().Append(Tween.RotateBy(rotate, new Vector3(0, 0, 360), 2, Ease.Linear));
            spin.UsesUnscaledTime = spin.Loops = true;
        }
    }

    public void OnClose() => mSeqPool.Clear();

    public void Hide() => Owner.SetActive(false);

    public void ShowRetry(Action? callback)
    {
        retryCallback = callback;
        ShowPanel(loading: false);
    }

    public void SetRetryText(string? text) => textRetry.OrNull()?.SetText(text);

    /// <param name="loadingstr">Not shown: this panel has no place for it.</param>
    public void SetText(string? retrystr, string? loadingstr) => SetRetryText(retrystr);

    private void ShowPanel(bool loading)
    {
        wifiObj.OrNull()?.SetActive(loading);
        retryObj.OrNull()?.SetActive(!loading);
    }

    private void OnRetry()
    {
        if (Owner.ActiveSelf)
        {
            retryCallback?.Invoke();
        }
    }
}
