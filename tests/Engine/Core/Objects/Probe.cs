/*
 * Gives the tests a component that writes down the name of each hook it receives and then calls an
 * action the test supplies. The overrides pass a name to Record, and Take hands out the collected
 * names. Expected strings in the tests depend on these exact names.
 */
namespace Engine.Core.Tests;

/// <summary>Records its hooks and lets a test act from inside any of them.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; } = [];

    public Action<string>? Then { get; set; }

    /// <summary>Adds a probe whose first hooks run only when the object is activated.</summary>
    public static Probe OnInactiveObject(Action<string>? then = null, Transform? parent = null)
    {
        var owner = new EngineObject("Probe", parent);
        owner.SetActive(false);
        // The object must be inactive before the component is added, otherwise "created" and
        // "enabled" would run before Then is set.
        Probe probe = owner.AddComponent<Probe>();
        probe.Then = then;
        return probe;
    }

    /// <summary>
    /// Emptying the list means the next call returns only later hooks, and "" if there were none.
    /// </summary>
    public string Take()
    {
        string calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    protected override void OnCreated() => Record("created");

    protected override void OnEnabled() => Record("enabled");

    protected override void OnStarted() => Record("started");

    protected override void OnFixedStep() => Record("fixed");

    protected override void OnFrame() => Record("frame");

    protected override void OnLateFrame() => Record("late");

    protected override void OnDisabled() => Record("disabled");

    protected override void OnDestroyed() => Record("destroyed");

    protected override void OnFocusChanged(bool hasFocus) => Record($"focus:{hasFocus}");

    protected override void OnPauseChanged(bool isPaused) => Record($"pause:{isPaused}");

    protected override void OnQuitting() => Record("quitting");

    private void Record(string hook)
    {
        // The name is stored first, so it is kept when the action throws, and hooks caused by the
        // action come after it.
        Calls.Add(hook);
        Then?.Invoke(hook);
    }
}
