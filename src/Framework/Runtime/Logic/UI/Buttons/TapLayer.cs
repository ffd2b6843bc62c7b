using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A full-screen layer that waits for a tap while an idle animation brings its hint in.</summary>
public abstract class TapLayer : Engine.Component
{
    public EngineObject? child;
    public Animator? m_idleAni;
    public Graphic? Text_Content;

    private protected abstract CustomButton? TapButton { get; }

    private protected abstract Action? Tapped { get; }

    public void Show(bool value) => child.OrNull()?.SetActive(value);

    /// <summary>Runs once, after the button has been hooked up.</summary>
    protected virtual void OnAwake()
    {
    }

    protected override void OnCreated()
    {
        TapButton?.Clicked.Add(() => Tapped?.Invoke());
        OnAwake();
    }

    protected override void OnEnabled()
    {
        if (Text_Content.IsAlive())
        {
            Text_Content.Color = Text_Content.Color with { A = 0 };
        }

        if (m_idleAni.IsAlive())
        {
            StartIdleAnimation().Forget();
        }
    }

    private async Task StartIdleAnimation()
    {
        await Wait.Frames(2);
        m_idleAni.OrNull()?.Enabled = true;
    }
}
