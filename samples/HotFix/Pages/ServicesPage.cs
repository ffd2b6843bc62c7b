/*
 * Ties one page to four services: mail, the socket, rewarded ads and the store. OnCreated attaches
 * the buttons and the echo handler. OnFrame reads the unread badge, the socket's state and the
 * pending purchases anew each time, so labels and buttons follow them without events. OnDestroyed
 * withdraws the callbacks that the socket and the ad manager hold.
 */
using Framework.NetWork;
using Google.Protobuf;
using Sample.Protocol;

namespace HotFix;

/// <summary>Mail, the socket, a rewarded ad and the store.</summary>
public sealed class ServicesPage : Component
{
    public Label MailStatus = null!;
    public CustomButton OpenMail = null!;

    public Label SocketStatus = null!;
    public CustomButton LogIn = null!;
    public CustomButton Echo = null!;

    public int AdCoins;
    public Label AdStatus = null!;
    public CustomButton WatchAd = null!;

    public string ProductId = "";
    public Label StoreStatus = null!;
    public CustomButton Buy = null!;
    public CustomButton ClaimPurchases = null!;

    private static SocketNet Socket => GameApp.SocketNet!;

    protected override void OnCreated()
    {
        OpenMail.Clicked.Add(() => GameViews.OpenDialog(ViewId.Mail));

        LogIn.Clicked.Add(Account.LogIn);
        Echo.Clicked.Add(SendEcho);
        // A named method rather than a lambda, so that OnDestroyed can hand over an equal delegate
        // to remove it.
        Socket.AddMessageHandler((int)MessageId.EchoResponse, ShowEcho);

        AdStatus.Show(TextId.Coins, AdCoins);
        // The fail callback just shows a toast; coins come through OnAdClosed alone.
        WatchAd.Clicked.Add(
            () => GameApp.SDK.Ads.PlayRewardVideo(OnAdClosed, failCallback: _ => Toast.Show(TextId.TryLater)));

        // A real game checks after each payment and at each start. Here it takes a click, so that you can restart
        // in between and find the purchase still waiting.
        Buy.SetText(GameApp.Purchase.Manager!.GetPriceForProductID(ProductId));
        Buy.Clicked.Add(() => GameApp.Purchase.Manager.InitiatePurchase(ProductId));
        ClaimPurchases.Clicked.Add(() => PendingPurchases.Current.CheckCaches(finished: null));
    }

    protected override void OnFrame()
    {
        MailStatus.Show(TextId.Unread, Badges.Get(Badges.Mail));

        // The pattern is also false for a null socket, and a connection without a completed login
        // still counts as offline.
        bool isOnline = Socket is { Connected: true, LoginSuccess: true };
        SocketStatus.Show(isOnline ? TextId.Online : TextId.Offline, (long)Account.UserId);
        Echo.Interactable = isOnline;

        StoreStatus.Show(TextId.Pending, PendingPurchases.Current.Count);
        ClaimPurchases.Interactable = PendingPurchases.Current.Count > 0;
    }

    protected override void OnDestroyed()
    {
        Socket.RemoveMessageHandler((int)MessageId.EchoResponse, ShowEcho);
        // The ad manager keeps the callbacks of its last show.
        GameAdsManager.Instance.RefreshShowData(null, null, null, null, null);
    }

    /// <summary>
    /// Does not wait for the answer, which arrives through the handler registered for EchoResponse.
    /// </summary>
    private static void SendEcho() =>
        Socket.Send(new SocketEchoRequest { Text = LanguageManager.Instance.GetInfoByID((int)TextId.Hello) });

    /// <summary>
    /// The cast relies on that registration: a message of another type would throw here.
    /// </summary>
    private static void ShowEcho(IMessage message) => Toast.Show(((SocketEchoResponse)message).Text);

    private void OnAdClosed(bool isRewarded)
    {
        // An ad that closes without a reward leaves the wallet as it was.
        if (isRewarded)
        {
            Wallet.Current.Earn(AdCoins);
        }
    }
}
