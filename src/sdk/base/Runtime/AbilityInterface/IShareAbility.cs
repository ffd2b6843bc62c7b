using Engine.Media;
using VeltoSDK.VeltoBase.Runtime;

namespace Velto.Base;

/// <summary>Shares a link or a picture through another app.</summary>
public interface IShareAbility
{
    void Share(
        AppShareType shareChannel, string title, string des, string url, Texture? texture2D, Action<bool>? onComplete);

    bool IsQQInstalled();

    bool IsWechatInstalled();

    bool IsWeiboInstalled();
}
