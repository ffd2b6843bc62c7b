using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>The standard button; with the animation transition it takes the shared press animation.</summary>
public class CustomButton() : GatedButton(interval: 0.2f)
{
    /// <summary>Runs after the listeners of the click event.</summary>
    public Action? m_onClick;

    protected override void OnCreated()
    {
        if (Transition == Transition.Animation && GameApp.View.IsAlive())
        {
            Animator animator = Owner.GetOrAddComponent<Animator>();
            animator.Controller = GameApp.View.Pool.m_buttonAnimatorController;
            animator.UsesUnscaledTime = true;
            animator.WritesDefaultsOnDisable = true;
        }
    }

    private protected override void AcceptClick()
    {
        PlayClickSound();
        Clicked.Raise();
        m_onClick?.Invoke();
    }
}
