namespace Velto.Mail.Data;

/// <summary>Lists the reward videos.</summary>
public class VideosRequest : MailRequest;
