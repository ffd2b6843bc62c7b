/*
 * Builds one start of the app for the update tests: it binds the managers, configures version
 * 1.0.0, initializes the SDK and subscribes to the framework events. With a site it also writes
 * the package and its version record, and takes the site's data folder, so a later rig on the same
 * site finds what an earlier one stored. Tests then start a check and read Events, Steps and
 * EntryCalls, which show the view's, the analytics' and the gameplay code's side of the same run.
 */
using Engine.Content;
using Framework.Http;

namespace Framework.Tests;

/// <summary>The managers of the start-up check without its view; the events meant for the view are recorded.</summary>
internal sealed class UpdateRig : ServicesRig
{
    /// <summary>With a site, the package of app 1.0.0 carries resource version 1 and knows the site's server.</summary>
    public UpdateRig(UpdateSite? site = null)
        : base(site?.Folder["data"])
    {
        EngineObject hub = Sdk.Owner;
        ProcessState.Bind(nameof(GameApp.Event), hub.AddComponent<EventSystemManager>());
        ProcessState.Bind(nameof(GameApp.Resources), hub.AddComponent<ResourcesManager>());
        ProcessState.Bind(nameof(GameApp.RunTime), hub.AddComponent<RunTimeManager>());
        GameApp.Http = hub.AddComponent<HttpManager>();
        Configure((GameAppConfigNames.Version, "1.0.0"), (GameAppConfigNames.VersionCode, "1"));
        Sdk.Init();
        // Registers for every framework event, so an unexpected one also shows up and breaks a
        // comparison of the whole list. A value is appended to the name, as in "DownLoadResResult
        // True".
        foreach (FrameworkEventName name in Enum.GetValues<FrameworkEventName>())
        {
            GameApp.Event.RegisterEvent((int)name, (_, _, arguments) => Events.Add(arguments switch
            {
                EvtArgsBool flag => $"{name} {flag.Value}",
                EvtArgsLong number => $"{name} {number.Value}",
                _ => $"{name}",
            }));
        }

        if (site is not null)
        {
            BundleVersionInfo settings = AOTHotfixSettings.bundleVersionInfo!;
            settings.UseServer(site.Server.Url);
            settings.RemoteLoadPath = "{ResourceServerUrl}/{ResVersion}";
            // The tripled braces yield the property's name within single braces, so the package
            // holds a token that is resolved at run time, not a fixed address.
            site.Pack("1").WriteToPackage(
                Application.StreamingAssetsPath, $"{{{ContentLayout.RemotePathProperty}}}", carryBundles: true);
            // The record must name the version packed above, since the check compares it with the
            // one on the server.
            VersionManager.Instance.SavePackageVersionData(UpdateSite.Record("1").ToJson());
        }
    }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Worked out from the console at each read, so it grows as the app runs; an array taken
    /// earlier does not change.
    /// </summary>
    public string[] EntryCalls =>
    [
        .. Console.Texts.Where(text => text.StartsWith(ScriptedEntry.Mark, StringComparison.Ordinal))
            .Select(text => text[ScriptedEntry.Mark.Length..]),
    ];

    public string[] Steps =>
    [
        .. Recorded("analytics").Where(line => (string?)line["name"] == "check_assets")
            .Select(line => (string)line["properties"]!["step"]!),
    ];

    /// <summary>Runs the check, which must end with the gameplay code started.</summary>
    public void CheckIntoGameplay()
    {
        APP_Update.Instance.CheckUpdate();
        // An entry call that is already on the console ends this wait at once, so it proves a
        // start only where none came before.
        RunUntil(() => EntryCalls.Length > 0);
    }

    /// <summary>
    /// A text that cannot be loaded becomes an empty part instead of an exception, so a mixed or
    /// incomplete version shows in the joined result.
    /// </summary>
    public string ReadTexts() => string.Join(' ', new[] { UpdateSite.FirstKey, UpdateSite.SecondKey }
        .Select(key => GameApp.Resources.LoadAssetAsync<TextAsset>(key).WaitForCompletion()?.Text));
}
