namespace Vendors;

/// <summary>A social network's SDK, which may answer on any thread.</summary>
public interface ISocial
{
    bool IsInitialized { get; }

    string AppId { get; }

    /// <param name="onEngineShown">Told when the SDK's own screens cover the game and when they leave again.</param>
    void Initialize(Action onComplete, Action<bool> onEngineShown);

    void ActivateApp();
}
