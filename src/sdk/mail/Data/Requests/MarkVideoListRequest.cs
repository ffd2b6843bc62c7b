namespace Velto.Mail.Data;

/// <summary>Marks videos as seen.</summary>
public class MarkVideoListRequest : MailRequest
{
    public string?[]? videoIds;
}
