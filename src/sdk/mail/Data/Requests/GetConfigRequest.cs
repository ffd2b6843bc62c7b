namespace Velto.Mail.Data;

/// <summary>Reads the configuration, which is the same for all users, so the user id stays empty.</summary>
public class GetConfigRequest : MailRequest;
