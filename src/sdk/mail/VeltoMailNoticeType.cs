namespace Velto.Mail;

/// <summary>The keys of the mail client's events on the bus.</summary>
public static class VeltoMailNoticeType
{
    /// <summary>Sent once, when the client has been initialised.</summary>
    public const string veltomail_init = "veltomail_init";
}
