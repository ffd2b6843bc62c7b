using Framework.Logic.Platform;

namespace Framework.Logic.UI.WindowHelper;

/// <summary>Moves rectangles down, below the notch of a tall screen.</summary>
public sealed class EngineUITopWindowHelper : EdgeWindowHelper
{
    private protected override float Inset => PlatformHelper.Instance.GetTopHeight();
}
