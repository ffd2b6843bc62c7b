namespace Velto.Base;

/// <summary>Refuses every call until the game installs a collector.</summary>
public class DefaultCpGameColloctor : ICpGameDataColloctor
{
    public void OnGameLogin(CpPlayerData playerData) => throw new NotImplementedException();

    public void OnInitPaymentInfo(CpPlayerPaymentData paymentData) => throw new NotImplementedException();

    public void OnIapSuccess(CpGameIAPData iapData) => throw new NotImplementedException();

    public void OnLogout() => throw new NotImplementedException();

    public void OnUserDataUpdate(Dictionary<string, object?> data) => throw new NotImplementedException();

    public CpPlayerData GetPlayerData() => throw new NotImplementedException();
}
