using Engine.Media;

namespace Framework;

/// <summary>
/// The framework's views, built into the first scene so that they work before any content has arrived.
/// </summary>
public sealed class UIPool : Component
{
    public EngineObject m_checkAssetsUI = null!;
    public EngineObject m_netloadingUI = null!;
    public EngineObject GameBackGroundUI = null!;

    /// <summary>The press animation of the buttons that use the animation transition.</summary>
    public AnimatorController? m_buttonAnimatorController;
}
