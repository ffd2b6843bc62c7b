using Framework;

namespace HotFix;

/// <summary>The entry of the gameplay code. The framework finds this class and its six operations by name.</summary>
public sealed class Main
{
    private const int HomeViewId = 100;

    public void OnStarUp()
    {
        GameApp.View.RegisterViewModule(new ViewModuleData(
            HomeViewId, loader: null, "Assets/Views/Home.prefab", isCanDestory: true, permanent: false, isBlur: false));
        GameApp.View.OpenView(HomeViewId, openedCallBack: _ => GameApp.View.CloseView(ViewName.CheckAssetsViewModule))
            .Forget();
    }

    public void OnShutDown() => GameApp.View.UnRegisterViewModule(GameApp.View.GetViewModuleData(HomeViewId));

    public void OnApplicationFocus(bool hasFocus) { }

    public void OnApplicationPause(bool pauseStatus) { }

    public void OnApplicationQuit() { }

    public string GetLanguageInfoByID(LanguageType languageType, int id) => "";
}
