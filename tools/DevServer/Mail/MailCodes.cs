namespace DevServer;

/// <summary>The codes with which the development server's mail service refuses.</summary>
public static class MailCodes
{
    public const int BadRequest = 1000;
    public const int NotFound = 1001;
    public const int AlreadyClaimed = 1002;
}
