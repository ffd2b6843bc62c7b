using System.Collections;
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Hides a text when it is enabled, and a frame later starts the animation that fades it in and out.</summary>
public sealed class TextAlphaPingPong : Engine.Component
{
    public UIText? Text_Content;
    public Animator? m_idleAni;
    public EngineObject? m_child;

    protected override void OnEnabled()
    {
        m_child.OrNull()?.SetActive(true);
        if (Text_Content.IsAlive())
        {
            Text_Content.Color = Text_Content.Color with { A = 0 };
        }

        StartRoutine(StartIdle());
    }

    private IEnumerator StartIdle()
    {
        yield return null;
        m_idleAni.OrNull()?.Enabled = true;
    }
}
