using Engine.Media;
using VeltoSDK.VeltoBase.Runtime;

namespace Velto.Base;

/// <summary>Shares nothing and reports success at once.</summary>
public class DefaultShareAbility : IShareAbility
{
    public void Share(
        AppShareType shareChannel, string title, string des, string url, Texture? texture2D, Action<bool>? onComplete)
    {
        onComplete?.Invoke(true);
    }

    public bool IsQQInstalled() => false;

    public bool IsWechatInstalled() => false;

    public bool IsWeiboInstalled() => false;
}
