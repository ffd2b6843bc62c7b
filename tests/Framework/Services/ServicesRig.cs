/*
 * Builds a test engine on the shipped resources, with the configuration, network and SDK managers
 * on one Hub object and bound to GameApp. Tests set entries through Configure, act through Sdk and
 * read the recorded lines through Recorded, on which EventNames and Properties build. GameApp is
 * static, so one rig must be disposed before the next is built.
 */
using Framework.NetWork;
using Framework.SDK;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Framework.Tests;

/// <summary>An engine with the shipped resources and only the service managers bound to the hub.</summary>
internal class ServicesRig : TestEngine
{
    private readonly GameAppConfigManager _config;

    public ServicesRig(string? dataFolder = null)
        : base(options => options with
        {
            ResourcesFolder = Repository.PathOf("content/Resources"),
            DataFolder = dataFolder ?? options.DataFolder,
        })
    {
        // Has to come before the bindings below, because GameApp is among the types it clears.
        ProcessState.Reset();
        var hub = new EngineObject("Hub");
        _config = ProcessState.Bind(nameof(GameApp.Config), hub.AddComponent<GameAppConfigManager>());
        GameApp.NetWork = hub.AddComponent<NetWorkManager>();
        Sdk = ProcessState.Bind(nameof(GameApp.SDK), hub.AddComponent<SDKManager>());
    }

    public SDKManager Sdk { get; }

    /// <summary>Replaces the application configuration by one entry.</summary>
    public void Configure(string name, string info) => Configure((name, info));

    /// <summary>
    /// The new list replaces the old one whole: configuring ChannelName alone drops an IsProd set
    /// before.
    /// </summary>
    public void Configure(params (string name, string info)[] entries) =>
        _config.m_gameAppConfigData = Import<GameAppConfigData>("Config.asset", JsonConvert.SerializeObject(new
        {
            type = nameof(GameAppConfigData),
            m_gameAppConfigInfoList = entries.Select(entry => new { entry.name, entry.info }),
        }));

    /// <summary>The lines of one type in a stand-in's file.</summary>
    public List<JObject> Recorded(string role, string type = "event")
    {
        string path = Path.Combine(Runtime.Options.DataFolder, "vendors", role + ".jsonl");
        // A file that does not exist yet counts as no lines.
        return File.Exists(path)
            ? [.. File.ReadLines(path).Select(JObject.Parse).Where(line => (string?)line["type"] == type)]
            : [];
    }

    public List<string> EventNames() => [.. Recorded("analytics").Select(line => (string)line["name"]!)];

    /// <summary>The properties of the latest event of this name, without the preset ones.</summary>
    public string Properties(string eventName, string role = "analytics") => string.Join(
        ' ',
        Recorded(role).Last(line => (string?)line["name"] == eventName)["properties"]!.Children<JProperty>()
            .Where(property => property.Name is not (['#', ..] or "af_id"))
            .Select(property => $"{property.Name}={property.Value}"));

    public override void Dispose()
    {
        // The engine shuts down first, so code that runs during its end still finds the managers
        // bound.
        base.Dispose();
        ProcessState.Reset();
    }
}
