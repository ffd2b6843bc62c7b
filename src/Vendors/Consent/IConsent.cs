namespace Vendors;

/// <summary>A consent-management SDK, which answers on the main thread after the call has returned.</summary>
public interface IConsent
{
    /// <summary>Forgets the user's choice.</summary>
    void Reset();

    /// <summary>Finds out whether this user must be asked; answers with an error text or null.</summary>
    void UpdateInformation(ConsentRequest request, Action<string?> onUpdated);

    /// <summary>Answers null when consent is given or not needed, else a text that says why there is none.</summary>
    void ShowFormIfRequired(Action<string?> onFinished);
}
