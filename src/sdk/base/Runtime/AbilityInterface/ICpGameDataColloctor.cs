namespace Velto.Base;

/// <summary>Collects what the game knows about its player.</summary>
public interface ICpGameDataColloctor
{
    void OnGameLogin(CpPlayerData playerData);

    void OnInitPaymentInfo(CpPlayerPaymentData paymentData);

    void OnIapSuccess(CpGameIAPData iapData);

    void OnLogout();

    void OnUserDataUpdate(Dictionary<string, object?> data);

    CpPlayerData GetPlayerData();
}
