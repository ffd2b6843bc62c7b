namespace Velto.Mail.Data;

/// <summary>The empty answer to a read mark.</summary>
public class MailMarkReadResponse;
