namespace Velto.Mail.Data;

/// <summary>Reports that the player has shared.</summary>
public class ShareReportRequest : MailRequest
{
    public string? shareId;
}
