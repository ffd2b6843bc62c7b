namespace Framework.MailManager;

/// <summary>The mail servers between which the gameplay code can choose.</summary>
public enum MailServerType
{
    Debug,
    Release,
}
