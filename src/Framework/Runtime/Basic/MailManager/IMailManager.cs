namespace Framework.MailManager;

/// <summary>The gameplay code's mail service.</summary>
public interface IMailManager
{
    /// <summary>Called when the service is installed, with the version text and the cloud server's root.</summary>
    void SetData(string version, string url);

    void OnInit();

    void OnDeInit();
}
