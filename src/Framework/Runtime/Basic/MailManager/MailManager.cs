/*
 * Forwards start and stop to the installed mail service. Version must be set before SetManager,
 * which passes it on once, and SetManager must come before OnInit. OnDeInit drops the service, so
 * a restart needs SetManager again.
 */
namespace Framework.MailManager;

/// <summary>Holds the gameplay code's mail service and tells it the version and the server.</summary>
public class MailManager : Component
{
    [Serialized]
    private bool m_isEnable = true;

    private string m_version = "";
    private IMailManager? m_manager;

    public bool IsEnable => m_isEnable;

    public string Version
    {
        get => m_version;
        set => m_version = value;
    }

    public IMailManager? Manager => m_manager;

    public void SetManager(IMailManager? manager)
    {
        m_manager = manager;
        manager?.SetData(Version, GameApp.NetWork.CloudHttpUrl);
    }

    public void OnInit() => m_manager?.OnInit();

    public void OnDeInit()
    {
        m_manager?.OnDeInit();
        m_manager = null;
    }
}
