/*
 * Shows a spinner that turns from the moment the view opens but stays transparent through a delay
 * before it fades in. OnOpen queues the delay and the fade as one sequence in the pool, and
 * OnClose kills it.
 */
using Engine.UI;
using Framework;
using Framework.Logic.Tweening;

namespace HotFix;

/// <summary>The spinner over a network request. It appears late, so that a quick answer never shows it.</summary>
public sealed class NetLoadingViewModule : BaseViewModule
{
    public AlphaGroup m_canvasGroup = null!;
    public Transform m_rotate = null!;
    public float m_delayTime = 0.5f;
    public float m_fadeTime = 0.3f;

    private readonly SequencePool m_seqPool = new();

    public override void OnOpen(object? data)
    {
        HLog.Log(" NetLoadingViewModule.OnOpen");
        // Given times stay in the fields, so a later opening of this instance without data uses
        // them again.
        if (data is NetLoadingViewModuleOpenData times)
        {
            (m_delayTime, m_fadeTime) = (times.m_delayTime, times.m_fadeTime);
        }

        m_canvasGroup.Alpha = 0;
        // With 0.5 and 0.3 the alpha begins to rise after 0.5 s and reaches 1 at 0.8 s.
        m_seqPool.Get().AppendInterval(m_delayTime).Append(
            Tween.Value(m_canvasGroup, () => m_canvasGroup.Alpha, alpha => m_canvasGroup.Alpha = alpha, 1, m_fadeTime));
    }

    /// <summary>
    /// Turns by 180 degrees a second: a frame of 0.5 s takes 90 off the Z angle.
    /// </summary>
    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) =>
        m_rotate.EulerAngles = new Vector3(0, 0, m_rotate.EulerAngles.Z - (180 * deltaTime));

    public override void OnClose()
    {
        HLog.Log(" NetLoadingViewModule.OnClose");
        // Stops a pending delay or fade, which would otherwise go on changing the alpha after the
        // close.
        m_seqPool.Clear();
    }

    public override void OnCreate(object? data) { }

    public override void OnDelete() { }

    public override void RegisterEvents(EventSystemManager manager) { }

    public override void UnRegisterEvents(EventSystemManager manager) { }

    public override void OnReverse(int formViewNameId) { }
}
