namespace Velto.Mail.Data;

/// <summary>The service's configuration text, which is also the maintenance notice.</summary>
public class GetConfigResponse
{
    public string? jsonStr;
}
