/*
 * Checks that starting the SDK fills MailManager.Setting from the JSON configuration, and that
 * later calls and events overwrite single values of it.
 */
using Velto.CustomEvent;

namespace Velto.Mail.Tests;

public class VeltoMailInitializerTests
{
    /// <summary>
    /// The file's net version 3 gives way to 4. An unreadable file leaves the address null, yet the
    /// later values still arrive.
    /// </summary>
    [Theory]
    [InlineData("""{"url":"http://mail","netVersion":"3"}""", "http://mail")]
    [InlineData("not json", null)]
    public void Start_up_reads_the_configuration_and_later_events_keep_the_setting_current(string config, string? url)
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/default/VeltoMailConfig.json", config);
        VeltoSDKManager.RegisterInitializer(new VeltoMailInitializer());

        VeltoSDKManager.StartInit("default");
        VeltoSDKManager.SetAppLanguage("de");
        VeltoSDKManager.SetNetVersion("4");
        VeltoEventDispatch.Send(VeltoSDKEventKey.veltoSDK_SetUserId, "ada");
        // An empty user ID does not replace "ada".
        VeltoEventDispatch.Send(VeltoSDKEventKey.veltoSDK_SetUserId, "");

        MailSetting setting = MailManager.Setting;
        Assert.Equal(
            (url, "ada", "de", "4"), (setting.serverUrl, setting.userId, setting.appLanguage, setting.netVersion));
    }
}
