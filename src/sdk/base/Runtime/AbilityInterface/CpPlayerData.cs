namespace Velto.Base;

/// <summary>What the game reports about the player at login.</summary>
public class CpPlayerData
{
    public string? userId;
    public string? loginType;
    public bool isNew;
    public int loginDays;
    public int loginCount;
    public int purchaseAmount;
    public int purchaseCount;
    public int purchaseMonthAmount;
    public long registTimeMark;
    public int totalPaymentSum;
    public int totalPaymentSumInMonth;
    public int paymentCount;
}
