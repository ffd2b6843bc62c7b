using System.Collections;

namespace Vendors.StandIns;

/// <summary>A dialog of a stand-in.</summary>
internal sealed class StandInWindow
{
    private readonly Host _host;

    public StandInWindow(string name, string badge, string title, string message)
    {
        _host = new EngineObject(name).AddComponent<Host>();
        _host.Owner.KeepAcrossScenes();
        Message = $"{badge} {title} {message}";
    }

    public string Message { get; set; }

    public float Progress { get; set; }

    public List<(string Label, Action OnClick, bool Primary)> Buttons { get; } = [];

    public void AddButton(string label, Action onClick, bool primary = false) => Buttons.Add((label, onClick, primary));

    /// <summary>Runs a routine for as long as the window is open.</summary>
    public void Run(IEnumerator routine) => _host.StartRoutine(routine);

    public void Close() => _host.Owner.DestroyNow();

    private sealed class Host : Component;
}
