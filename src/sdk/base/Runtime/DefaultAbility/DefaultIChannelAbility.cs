namespace Velto.Base;

/// <summary>The channel of a build without a channel SDK: it has no user, login, payment or ads.</summary>
public class DefaultIChannelAbility : IChannelAbility
{
    public ChannelUserInfo GetChannelUserInfo() => new();

    public bool IsWxInstalled => false;

    public int GetPayType() => throw new NotImplementedException();

    public void Login(string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void SendLoginData(string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void Logout(string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void PayChoose(
        List<string> payList, int price, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void Pay(string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void ObtainOwnedPurchases(string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void reportGameEvent(string eventName, string msg) => throw new NotImplementedException();

    public void initAds(string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void loadAd(string adId, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void checkAndPlay(Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void showAd(
        string adId, Action<bool>? onReward, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public bool isAdLoaded(string adId) => throw new NotImplementedException();

    public void openMarket(string msg) => throw new NotImplementedException();

    public bool canPurchase(double price) => true;

    public void exitGame(Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public Dictionary<string, string> getPayMapInfo() => throw new NotImplementedException();

    public int GetChannelId() => VeltoAblilty.VeltoChannelIdAbility.GetChannelId();

    public string GetChannelName() => VeltoAblilty.VeltoChannelIdAbility.GetChannelName();
}
