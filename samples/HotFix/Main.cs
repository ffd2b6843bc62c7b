using Newtonsoft.Json;

namespace HotFix;

/// <summary>The entry of the gameplay code. The framework finds this class and its six operations by name.</summary>
public sealed class Main
{
    private readonly GameTables _tables = new();

    /// <summary>Plugs the game into the framework, loads what every view needs and opens the first view.</summary>
    public void OnStarUp()
    {
        GameApp.Table.SetITableManager(_tables);
        GameApp.EngineGlobal.SetManager(new GlobalObjects());
        GameApp.NetWork.SetNetworkManager(new HttpTransport());
        GameApp.SocketNet!.SetSocketMessageHandler(new SocketCodec(GameApp.SocketNet));
        GameApp.SocketNet.SetSocketMessageHandler(new SocketProxy(GameApp.SocketNet));
        GameApp.Mail.SetManager(new GameMail());
        GameApp.Mail.OnInit();
        GameApp.Purchase.SetManager(new TestStore());
        GameApp.Purchase.SetCaches(new PendingPurchases());
        StartPurchases();
        GameApp.Data.RegisterDataModule(new Wallet());
        Badges.Attach();
        GameViews.Register();

        _tables.LoadAll(() => GameApp.EngineGlobal.Load(EnterHome));
    }

    /// <summary>Undoes the start. A restart loads this module afresh, so nothing may keep pointing into it.</summary>
    /// <remarks>The framework itself closes the views and drops data modules, events, sounds and the socket.</remarks>
    public void OnShutDown()
    {
        Toast.Hide();
        GameViews.Unregister();
        Badges.Detach();
        GameApp.Purchase.OnDeInit();
        GameApp.Mail.OnDeInit();
        GameApp.NetWork.StopAllRoutines();
        GameApp.NetWork.SetNetworkManager(null);
        GameApp.EngineGlobal.UnLoad(finished: null);
        _tables.DeInitialiseLocalModels();
    }

    public void OnApplicationFocus(bool hasFocus) { }

    public void OnApplicationPause(bool pauseStatus) { }

    public void OnApplicationQuit() { }

    public string GetLanguageInfoByID(LanguageType languageType, int id) => _tables.Texts.Get((TextId)id, languageType);

    private static void StartPurchases()
    {
        try
        {
            GameApp.Purchase.OnInit();
        }
        catch (JsonException error)
        {
            // The unreadable cache is set aside by now, so this start goes on with an empty one that keeps receipts.
            ULog.LogError($"The pending purchases could not be read and are set aside: {error.Message}");
            GameApp.Purchase.OnInit();
        }
    }

    private static void EnterHome()
    {
        Volume.Music.Apply();
        Volume.Effects.Apply();
        GameApp.Sound.PlayBackground("Assets/Sound/Dusk.wav").Forget();
        Account.LogIn();
        GameApp.View.OpenView((int)ViewId.Home, openedCallBack: _ =>
        {
            GameApp.View.CloseView(ViewName.CheckAssetsViewModule);
            GameApp.View.CloseGameBackGround();
        }).Forget();
    }
}
