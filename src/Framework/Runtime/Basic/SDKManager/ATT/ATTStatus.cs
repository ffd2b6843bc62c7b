namespace Framework.SDK;

/// <summary>The user's answer to the request to track them across apps.</summary>
public enum ATTStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
