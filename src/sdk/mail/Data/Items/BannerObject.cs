namespace Velto.Mail.Data;

/// <summary>A banner that is shown with the announcements.</summary>
public class BannerObject
{
    public string? description;
    public string? url;
    public string? jumpTo;
    public int jumpType;
}
