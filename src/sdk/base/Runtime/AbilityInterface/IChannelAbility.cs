/*
 * Sets out what can be asked of a store channel, from login and payment to ads. Requests that
 * report back take a result and an error callback, each with a number and a text. Both may be
 * null, so an implementation has to cope with a missing one. Queries such as isAdLoaded and
 * canPurchase return their answer directly.
 */
namespace Velto.Base;

/// <summary>Login, payment and ads through a store channel's own SDK.</summary>
public interface IChannelAbility
{
    ChannelUserInfo GetChannelUserInfo();

    bool IsWxInstalled { get; }

    int GetPayType();

    void Login(string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void SendLoginData(string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void Logout(string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void PayChoose(
        List<string> payList, int price, Action<int, string>? onResult, Action<int, string>? onError);

    void Pay(string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void ObtainOwnedPurchases(string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void reportGameEvent(string eventName, string msg);

    void initAds(string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void loadAd(string adId, Action<int, string>? onResult, Action<int, string>? onError);

    void checkAndPlay(Action<int, string>? onResult, Action<int, string>? onError);

    /// <summary>
    /// The reward has a callback of its own, apart from the result and the error, so a caller can
    /// tell a reward from the outcome of the showing.
    /// </summary>
    void showAd(
        string adId, Action<bool>? onReward, Action<int, string>? onResult, Action<int, string>? onError);

    bool isAdLoaded(string adId);

    void openMarket(string msg);

    bool canPurchase(double price);

    void exitGame(Action<int, string>? onResult, Action<int, string>? onError);

    Dictionary<string, string> getPayMapInfo();
}
