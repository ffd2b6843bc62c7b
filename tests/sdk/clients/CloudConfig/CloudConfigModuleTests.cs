/*
 * Runs the cloud configuration module against a real development server and checks the request it
 * sends, the board it fills and its ready state. The constructor clears the static abilities,
 * points the module at the server and sets a first configuration with a LoginTip, which later
 * assertions use to recognise the old board. Tests change the service's answer or inject faults
 * between calls to RequestCloudConfig, and engine.Run drives the returned task to its result.
 */
using System.Text.Json;
using DevServer;
using Velto.Base;
using VeltoSDK.CloudConfig;

namespace VeltoClients.Tests.CloudConfig;

public sealed class CloudConfigModuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's server, faults or
    /// recorded requests.
    /// </summary>
    private readonly DevelopmentServer _server = DevelopmentServer.Start();
    private readonly VeltoCloudConfigModule _module = new();

    public CloudConfigModuleTests()
    {
        // Has to come before Create, because the first test takes the module from VeltoAblilty and
        // a later reset would clear what is registered there.
        Statics.Reset(typeof(VeltoAblilty));
        _module.Create(_server.Url + "/cloud");
        Service.Configuration = """{"LoginTip":"first"}""";
    }

    private CloudConfigService Service => _server.Service<CloudConfigService>();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_request_describes_the_client_and_each_answer_replaces_the_board()
    {
        using var engine = new TestEngine();
        ICloudConfigAbility ability = VeltoAblilty.CloudConfigAbility;
        Assert.True(engine.Run(ability.RequestCloudConfig()));
        Assert.Equal("first", ability.Get<string>("LoginTip"));

        // The second request must still report the old model, which shows that the client data is
        // gathered once and reused.
        engine.Device.Model = "changed after the first request";
        Service.Configuration = """{"upgradeType":1}""";
        Assert.True(engine.Run(ability.RequestCloudConfig()));

        // The second answer has no LoginTip, so the empty default proves that the first board was
        // replaced and not merged.
        Assert.True(ability is { IsReady: true, CloudConfigData: { NeedForceUpdate: true, LoginTip: "" } });
        JsonElement request = Service.LastRequest!.Value;
        Assert.Equal(Time.Now.Ticks, request.GetProperty("timestamp").GetInt64());
        Assert.Equal(
            [
                $"deviceId={Device.UniqueId}", "appVersion=1.0.0", "os=2", "channelId=2", "appLanguage=en",
                "appBundle=local.application", "osVersion=Headless", "deviceModel=Virtual device",
            ],
            request.GetProperty("clientData").EnumerateObject().Select(member => $"{member.Name}={member.Value}"));
    }

    /// <summary>
    /// The fault column says where the answer breaks: text is the configuration string inside a
    /// valid reply, body replaces the whole reply, refusal changes the service's code, status makes
    /// the HTTP call fail, and offline removes the network.
    /// </summary>
    [Theory]
    [InlineData("text", "")]
    [InlineData("text", null)]
    [InlineData("text", "[1]")]
    [InlineData("text", "null")]
    [InlineData("text", " ")]
    [InlineData("text", """{"LoginTip":"cut""")]
    [InlineData("text", """{"LoginTip":"second" """)]
    [InlineData("body", "<html>")]
    [InlineData("body", "{}")]
    [InlineData("body", """{"code":3,"data":{"jsonStr":"{}"}}""")]
    [InlineData("refusal", null)]
    [InlineData("status", null)]
    [InlineData("offline", null)]
    public void A_failure_answers_false_keeps_the_board_and_lets_the_next_request_through(string fault, string? text)
    {
        using var engine = new TestEngine();
        engine.Run(_module.RequestCloudConfig());
        switch (fault)
        {
            case "text": Service.Configuration = text; break;
            case "body": _server.Faults.Replace("/cloud", System.Text.Encoding.UTF8.GetBytes(text!)); break;
            case "refusal": Service.Code = 3; break;
            case "status": _server.Faults.Fail("/cloud"); break;
            default: engine.Device.Reachability = Reachability.NotReachable; break;
        }

        Assert.False(engine.Run(_module.RequestCloudConfig()));
        // The success before the fault does not keep the module ready: IsReady drops to false,
        // while the earlier data can still be read.
        Assert.Equal((false, "first"), (_module.IsReady, _module.CloudData.LoginTip));

        // With the faults undone, another request must succeed. It would be answered false at once
        // if the failed one had left the module marked as busy.
        _server.Faults.Clear();
        (Service.Code, Service.Configuration) = (0, "{}");
        engine.Device.Reachability = Reachability.LocalAreaNetwork;
        Assert.True(engine.Run(_module.RequestCloudConfig()));
    }

    [Fact]
    public void A_call_during_a_request_answers_false_at_once_and_does_not_disturb_it()
    {
        using var engine = new TestEngine();
        Task<bool> first = _module.RequestCloudConfig();

        // The second call returns an already completed task without waiting for the first, and the
        // single recorded request shows that it sent nothing.
        Assert.True(_module.RequestCloudConfig() is { IsCompleted: true, Result: false });
        Assert.True(engine.Run(first));
        Assert.True(_module.IsReady);
        Assert.Single(_server.Requests);
    }

    /// <summary>
    /// Create accepts this integer at compile time, so the check for a usable URL happens at run
    /// time and names the module in its message.
    /// </summary>
    [Fact]
    public void The_module_needs_a_URL() => Assert.Equal(
        "VeltoCloudConfigModule need serverUrl", Assert.Throws<ArgumentException>(() => _module.Create(5)).Message);
}
