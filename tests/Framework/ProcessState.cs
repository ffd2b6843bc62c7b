using System.Runtime.CompilerServices;
using Framework.Logic;
using Framework.Logic.UI;
using Velto.Ads;
using Velto.Base;
using VeltoBase.Runtime.Module;

namespace Framework.Tests;

/// <summary>The static state that starting the client leaves behind.</summary>
internal static class ProcessState
{
    /// <summary>Also runs before any test, so that the values it goes back to are those of a new process.</summary>
    [ModuleInitializer]
    public static void Reset() => Statics.Reset(
        typeof(GameApp),
        typeof(Singleton<AtlasCacheMgr>),
        typeof(AOTHotfixSettings),
        typeof(Singleton<VersionManager>),
        typeof(Singleton<RedNodeManager>),
        typeof(Singleton<LanguageManager>),
        typeof(HLog),
        typeof(ULog),
        typeof(Utility.PlayerPrefs),
        typeof(AdsManager),
        typeof(AdsRequestHelper),
        typeof(VeltoAblilty),
        typeof(Velto.Mail.MailManager),
        typeof(SDKModuleMananger).BaseType!);

    /// <summary>Binds one of the hub's access points without starting the whole client.</summary>
    public static T Bind<T>(string accessPoint, T manager)
    {
        typeof(GameApp).GetProperty(accessPoint)!.SetValue(null, manager);
        return manager;
    }
}
