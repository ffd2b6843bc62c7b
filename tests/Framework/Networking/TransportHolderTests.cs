/*
 * Tests how the network manager and the mail manager pass their settings and messages to
 * transports supplied by the game. The nested Gameplay class plays both transports and writes the
 * calls it gets into one list, so order and arguments can be compared across the two managers.
 * Each test builds a ServicesRig first, because that binds GameApp.NetWork to a fresh manager.
 */
using System.Collections;
using Framework.MailManager;
using Framework.NetWork;
using Google.Protobuf.WellKnownTypes;

namespace Framework.Tests;

public class TransportHolderTests
{
    [Fact]
    public void The_game_server_is_fixed_by_its_first_use_while_the_cloud_follows_the_environment()
    {
        using var rig = new ServicesRig();
        NetWorkManager net = GameApp.NetWork;
        (net.m_debugURL, net.m_releaseURL, net.m_cloud_release_URL) = ("test", "prod", "cloud");
        var gameplay = new Gameplay();
        Assert.Equal("test", net.Url);

        // Reading Url above has already settled it, so the transport still gets "test" although
        // its usage type is now Prod. ChangeServer("") then yields the release address.
        rig.Configure("IsProd", "True");
        net.ChangeServer("ignored without a transport");
        net.SetNetworkManager(gameplay);
        net.ChangeServer("");
        var mail = net.Owner.AddComponent<MailManager.MailManager>();
        mail.Version = "1.2";
        mail.SetManager(gameplay);
        // After this the transport is let go: the OnInit that follows adds no "mail started" to
        // the list.
        mail.OnDeInit();
        mail.OnInit();

        Assert.Equal(["test 1 Prod", "prod 1 Prod", "mail 1.2 cloud", "mail ended"], gameplay.Calls);
    }

    [Fact]
    public void A_send_runs_the_transports_routine_and_needs_a_transport_and_a_message()
    {
        using var rig = new ServicesRig();
        NetWorkManager net = GameApp.NetWork;
        var gameplay = new Gameplay();
        List<string> answers = [];
        net.Send(new Empty(), _ => answers.Add("no transport"));
        net.SetNetworkManager(gameplay);

        // Dropped silently, whereas the send before a transport was set logs an error.
        net.Send(null, _ => answers.Add("no message"));
        net.Send(new StringValue { Value = "a" }, answer => answers.Add($"{answer}"));
        net.Send(new StringValue { Value = "b" }, (answer, more) => answers.Add($"{answer} {more}"), true, key: "k");
        rig.Step();

        Assert.Equal(["\"a\"", "\"b\" 9"], answers);
        // Skip(1) passes over the SetData call caused by SetNetworkManager.
        Assert.Equal(["False False  True", "True False k True"], gameplay.Calls.Skip(1));
        Assert.Equal(["m_networkManager == null"], rig.Console.Errors);
    }

    private sealed class Gameplay : INetWorkManager, IMailManager
    {
        public List<string> Calls { get; } = [];

        public void SetData(string url, int version, NetWorkUsingType usingType) =>
            Calls.Add($"{url} {version} {usingType}");

        public bool IsNetConnect() => true;

        public IEnumerator SendWebRequest(NetWorkSendData data)
        {
            Calls.Add($"{data.m_isShowMask} {data.m_isCache} {data.m_key} {data.m_isShowError}");
            yield return null;
            data.CallBack(data.m_message, new Int32Value { Value = 9 });
        }

        public void SetData(string version, string url) => Calls.Add($"mail {version} {url}");

        public void OnInit() => Calls.Add("mail started");

        public void OnDeInit() => Calls.Add("mail ended");
    }
}
