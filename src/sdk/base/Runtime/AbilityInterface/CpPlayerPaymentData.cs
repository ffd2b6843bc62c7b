/*
 * Carries a player's payment totals into ICpGameDataColloctor.OnInitPaymentInfo; CpPlayerData has
 * fields of the same names.
 */
namespace Velto.Base;

/// <summary>A player's payment totals.</summary>
public class CpPlayerPaymentData
{
    public string? userId;
    public int totalPaymentSum;
    public int totalPaymentSumInMonth;
    public int paymentCount;
}
