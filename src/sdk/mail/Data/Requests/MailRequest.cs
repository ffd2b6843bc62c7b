namespace Velto.Mail.Data;

/// <summary>What every request carries: who asks, and from which client.</summary>
public class MailRequest
{
    public string? userId = "";
    public MailClientData? clientData;
}
