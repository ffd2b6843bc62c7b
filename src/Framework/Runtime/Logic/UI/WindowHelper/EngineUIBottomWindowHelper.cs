using Framework.Logic.Platform;

namespace Framework.Logic.UI.WindowHelper;

/// <summary>Moves rectangles up, above the gesture bar of a tall screen.</summary>
public sealed class EngineUIBottomWindowHelper : EdgeWindowHelper
{
    private protected override float Inset => PlatformHelper.Instance.GetBottomHeight();
}
