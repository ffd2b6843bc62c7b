namespace HotFix;

/// <summary>A dialog over the blurred home view that hands out some coins.</summary>
public sealed class GiftView : GameView
{
    public int Coins;
    public Label Amount = null!;
    public CustomButton Claim = null!;
    public CustomButton Close = null!;

    public override void OnCreate(object? data)
    {
        Amount.Show(TextId.Coins, Coins);
        Close.Clicked.Add(() => GameViews.Close(ViewId.Gift));
        Claim.Clicked.Add(() =>
        {
            Wallet.Current.Earn(Coins);
            Badges.Set(Badges.Gift, 0);
            GameViews.Close(ViewId.Gift);
        });
    }
}
