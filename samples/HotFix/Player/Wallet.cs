using Framework.Logic;

namespace HotFix;

/// <summary>The player's coins, as a data module that tells the views of a change through an event.</summary>
public sealed class Wallet : IDataModule
{
    /// <summary>The id of the event that follows every change of <see cref="Coins" />.</summary>
    public const int CoinsChanged = 1000;

    private const int ModuleId = 100;
    private const string CoinsKey = "Sample.Coins";

    public static Wallet Current => GameApp.Data.GetDataModule<Wallet>(ModuleId)!;

    public int Coins { get; private set; } = Utility.PlayerPrefs.GetInt(CoinsKey);

    public void Earn(int coins)
    {
        Coins += coins;
        Utility.PlayerPrefs.SetInt(CoinsKey, Coins);
        Utility.PlayerPrefs.Save();
        GameApp.Event.DispatchNow(this, CoinsChanged);
        Toast.Show(TextId.Coins, coins);
    }

    public int GetName() => ModuleId;

    public void RegisterEvents(EventSystemManager manager) { }

    public void UnRegisterEvents(EventSystemManager manager) { }
}
