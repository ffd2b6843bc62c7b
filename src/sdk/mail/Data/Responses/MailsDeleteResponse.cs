namespace Velto.Mail.Data;

/// <summary>The empty answer to a deletion.</summary>
public class MailsDeleteResponse;
