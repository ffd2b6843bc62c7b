namespace Velto.Mail.Data;

/// <summary>The announcement that a read mark was for.</summary>
public class MarkAnnouncementResponse
{
    public AnnouncementObject? item;
}
