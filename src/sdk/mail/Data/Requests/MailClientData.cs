namespace Velto.Mail.Data;

/// <summary>The description of the client that goes with every request.</summary>
public class MailClientData : OrderedDictionary<string, object?>;
