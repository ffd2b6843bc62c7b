/*
 * Displays the wallet's coins on opening and after each CoinsChanged event. Wallet.Earn updates
 * the total before it dispatches, so the handler can ignore the arguments and read the wallet
 * again.
 */
namespace HotFix;

/// <summary>The first view: the player's coins above four pages, which look after themselves.</summary>
public sealed class HomeView : GameView
{
    public Label Coins = null!;

    public override void OnOpen(object? data) => ShowCoins();

    public override void RegisterEvents(EventSystemManager manager) =>
        manager.RegisterEvent(Wallet.CoinsChanged, OnCoinsChanged);

    public override void UnRegisterEvents(EventSystemManager manager) =>
        manager.UnRegisterEvent(Wallet.CoinsChanged, OnCoinsChanged);

    private void OnCoinsChanged(object? sender, int type, BaseEventArgs? eventArgs) => ShowCoins();

    /// <summary>
    /// N0 groups digits by the current culture, as in 1,234,567.
    /// </summary>
    private void ShowCoins() => Coins.SetText($"{Wallet.Current.Coins:N0}");
}
