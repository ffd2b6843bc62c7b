using Velto.Events;
using VeltoBase.Runtime;
using VeltoBase.Runtime.Module;

namespace Velto.Base.Tests;

/// <summary>A test engine in which the base runtime's process-wide state is as at start-up.</summary>
internal sealed class SdkEngine : TestEngine
{
    public SdkEngine() => Statics.Reset(
        typeof(VeltoAblilty),
        typeof(VeltoTimer),
        typeof(VeltoEventManagerV1),
        typeof(EventProcessCallback),
        typeof(AbSingleton<SDKModuleMananger>),
        typeof(AbSingleton<GameAsyncTaskQueue>),
        typeof(AbSingletonWithOnCreate<LocalDataManager>),
        typeof(PlayerPrefsEncrypt),
        typeof(ServerTimerHelper),
        typeof(Log.VeltoLogger));
}
