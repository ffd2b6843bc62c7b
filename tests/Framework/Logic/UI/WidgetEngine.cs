/*
 * Prepares an engine in which widgets can run. The constructor resets the process state, installs
 * the content files, builds the hub and binds its managers to GameApp, in that order. Tests then
 * put views on the canvas with Show and drive them with Pointer. Dispose undoes the state and
 * turns leftover console errors into a test failure.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic;

namespace Framework.Tests;

/// <summary>
/// An engine with what widgets use of the hub: the UI camera, the sound manager and the shipped content.
/// </summary>
internal sealed class WidgetEngine : TestEngine
{
    public WidgetEngine()
        : base(options => options with { ResourcesFolder = Repository.PathOf("content/Resources") })
    {
        // GameApp is process-wide, so whatever an earlier engine bound has to go before this one
        // binds its own managers.
        ProcessState.Reset();
        (Utility.UI.Width, Utility.UI.Height) = (Screen.Width, Screen.Height);
        string content = Repository.PathOf("content");
        // Files are keyed by their path below content with forward slashes, such as
        // Assets/_Resources/Sound/UI/ and the file name, on any platform. Subfolders are not read.
        TestContent.Install(((string[])["Sound/UI", "Prefab/UI/Common"])
            .SelectMany(folder => Directory.GetFiles($"{content}/Assets/_Resources/{folder}"))
            .ToDictionary(file => Path.GetRelativePath(content, file).Replace('\\', '/'), File.ReadAllBytes));

        EngineObject hub = Build("""
            {
              "components": [
                { "type": "ResourcesManager" },
                { "type": "SoundManager", "m_resourcesManager": ".", "m_soundNodePrefab": "Node" },
                { "type": "UIPool", "m_buttonAnimatorController": "@builtin:Views/Button.controller" },
                { "type": "ViewModuleManager", "m_uiPool": ".", "m_uiCamera": "Camera" }
              ],
              "children": [
                { "name": "Node", "active": false },
                { "name": "Camera", "components": [{ "type": "Camera", "OrthographicSize": 960 }] },
                { "name": "Canvas", "components": [{ "type": "Canvas", "Camera": "Camera" }] }
              ]
            }
            """);
        ProcessState.Bind(nameof(GameApp.Resources), hub.GetComponent<ResourcesManager>());
        ProcessState.Bind(nameof(GameApp.View), hub.GetComponent<ViewModuleManager>());
        ProcessState.Bind(nameof(GameApp.Sound), hub.GetComponent<SoundManager>());
        // Runs after the three bindings, since the manager is reached through GameApp.Sound, which
        // is bound just above.
        GameApp.Sound.OnInit();
        Canvas = hub.At<Canvas>("Canvas");
        Pointer = new ScriptedPointer(this) { FrameSeconds = 0.25 };
    }

    public Canvas Canvas { get; }

    /// <summary>Slow enough for no click to be rejected.</summary>
    public ScriptedPointer Pointer { get; }

    /// <summary>
    /// The filter is lazy: whether a source is playing is judged when the result is enumerated, not
    /// when the property is read.
    /// </summary>
    public static IEnumerable<string?> PlayingClips => GameApp.Sound.Owner.GetComponentsInChildren<AudioSource>()
        .Where(source => source.IsPlaying).Select(source => source.Clip?.Name);

    /// <summary>Instantiates the object template in the JSON on the canvas.</summary>
    public EngineObject Show(string json) => Build(json, Canvas.Transform);

    public override void Dispose()
    {
        // Fetched before the engine is torn down and judged last, so a failure still leaves the
        // process state reset for the next test.
        IReadOnlyList<string> errors = Console.Errors;
        base.Dispose();
        ProcessState.Reset();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }
}
