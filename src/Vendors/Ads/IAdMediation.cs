namespace Vendors;

/// <summary>An ad mediation SDK, which may raise its events on any thread.</summary>
public interface IAdMediation
{
    event Action? Initialized;

    bool IsInitialized { get; }

    IAdFormat Rewarded { get; }

    IAdFormat Interstitial { get; }

    void SetSdkKey(string key);

    void SetVerboseLogging(bool verbose);

    void SetExtraParameter(string name, string value);

    void SetUserConsent(bool granted);

    void Initialize();

    void ShowDebugger();
}
