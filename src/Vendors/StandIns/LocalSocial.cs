namespace Vendors.StandIns;

/// <summary>Stands in for the social SDK: app activations go to "vendors/social.jsonl".</summary>
public sealed class LocalSocial : ISocial
{
    private readonly EventFile _file = new("social");

    public bool IsInitialized { get; private set; }

    public string AppId { get; } = Application.Identifier;

    public void Initialize(Action onComplete, Action<bool> onEngineShown) => MainThread.Post(() =>
    {
        IsInitialized = true;
        onComplete();
    });

    public void ActivateApp() => _file.Write("event", "app_activated");
}
