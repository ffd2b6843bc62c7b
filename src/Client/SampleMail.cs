using Client;
using Engine.UI;
using Velto.Tool;

namespace Velto.Mail;

/// <summary>Shows how to use the mail client: each of seven buttons sends one request to a test server.</summary>
public sealed class SampleMail : Component
{
    private const string TestServerUrl = "http://127.0.0.1:8080/mail";
    private const string TestUserId = "1001";
    private const string TestMailId = "1234";
    private const string TestAnnouncementId = "news-1";
    private const string TestLanguage = "zh-CN";

    public Button list = null!;
    public Button reward = null!;
    public Button mark = null!;
    public Button? btnDelete;
    public Button gglist = null!;
    public Button ggmark = null!;
    public Button config = null!;

    protected override void OnCreated()
    {
        list.Clicked.Add(() => MailManager.GetMailList(onComplete: null));
        reward.Clicked.Add(() => MailManager.GetMailReward([TestMailId], onComplete: null));
        mark.Clicked.Add(() => MailManager.MarkMailAsRead(TestMailId, mailScope: 1, onComplete: null));
        btnDelete?.Clicked.Add(() => MailManager.DeleteMails([TestMailId], onComplete: null));
        gglist.Clicked.Add(() => MailManager.GetAnnouncements(onComplete: null));
        ggmark.Clicked.Add(() => MailManager.MarkAnnouncementAsRead(TestAnnouncementId, onComplete: null));
        // At the error level, because the launcher's filter hides the lower ones.
        config.Clicked.Add(
            () => MailManager.GetConfig((data, _, _) => EngineConsole.Error($"{DataConvert.ToJson(data)}")));
    }

    protected override void OnStarted()
    {
        var setting = new MailSetting
        {
            serverUrl = EngineRuntime.FindService<ServerRoot>()?.Mail ?? TestServerUrl,
            userId = TestUserId,
            appLanguage = TestLanguage,
            netVersion = "1",
            storeChannel = "AppStore",
        };
        MailManager.Init(setting);
        MailManager.SetCustomField("usid", "sample");
        MailManager.Setting.appLanguage = TestLanguage;
        // Only the first Init takes over a whole setting; the hook imposes this one on every later request.
        MailManager.UpdateSettingDataEvent += () => setting;
    }
}
