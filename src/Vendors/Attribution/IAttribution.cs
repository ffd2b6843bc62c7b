/*
 * Declares what the game needs from install attribution: configuration and start, a customer id,
 * consent choices, and named events whose values are strings.
 */
namespace Vendors;

/// <summary>An install-attribution SDK.</summary>
public interface IAttribution
{
    string InstallId { get; }

    void SetDebug(bool debug);

    void Initialize(string devKey, string appId);

    void SetMinTimeBetweenSessions(int seconds);

    void Start();

    void SetCustomerUserId(string id);

    void SetConsent(bool isSubjectToGdpr, bool dataUsage, bool adsPersonalization);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
