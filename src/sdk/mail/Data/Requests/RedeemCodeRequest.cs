namespace Velto.Mail.Data;

/// <summary>Redeems a gift code.</summary>
public class RedeemCodeRequest : MailRequest
{
    public string? giftCode;
}
