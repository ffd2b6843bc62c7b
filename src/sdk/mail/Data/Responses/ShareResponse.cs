namespace Velto.Mail.Data;

/// <summary>The answer to a share.</summary>
public class ShareResponse
{
    public ShareResult? data;
}
