namespace DevServer;

/// <summary>The envelope of the mail service's answers.</summary>
internal sealed record MailReply(int Code, string Message, object? Data = null)
{
    public static MailReply Ok(object? data = null) => new(0, "ok", data ?? new { });
}
