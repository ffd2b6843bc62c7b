/*
 * Records sessions, customer ids, consent and events of install attribution as lines of a local
 * file. Initialize and SetMinTimeBetweenSessions only store values that Start reads, so they have
 * to come before it to affect a session. The install id is created on its first read and then kept
 * in Preferences.
 */
namespace Vendors.StandIns;

/// <summary>Stands in for install attribution: sessions and events go to "vendors/attribution.jsonl".</summary>
public sealed class LocalAttribution : IAttribution
{
    private const string InstallIdKey = "stand_in.install_id";

    private readonly EventFile _file = new("attribution");
    private string _appId = "";
    private bool _debug;
    private int _minTimeBetweenSessions;
    /// <summary>
    /// Negative infinity lets the first Start through, whatever the minimum is.
    /// </summary>
    private double _lastSession = double.NegativeInfinity;

    public string InstallId
    {
        get
        {
            if (!Preferences.HasKey(InstallIdKey))
            {
                Preferences.SetString(InstallIdKey, Guid.NewGuid().ToString());
            }

            return Preferences.GetString(InstallIdKey);
        }
    }

    public void SetDebug(bool debug) => _debug = debug;

    public void Initialize(string devKey, string appId) => _appId = appId;

    public void SetMinTimeBetweenSessions(int seconds) => _minTimeBetweenSessions = seconds;

    public void Start()
    {
        // With a minimum of 10 and a session at 3, a Start at 9 is skipped and one at 13 is
        // recorded. A skipped call does not move _lastSession, so frequent calls cannot put off
        // the next session.
        if (Time.Real - _lastSession >= _minTimeBetweenSessions)
        {
            _lastSession = Time.Real;
            _file.Write("session", properties: new { appId = _appId, installId = InstallId });
        }
    }

    public void SetCustomerUserId(string id) => _file.Write("customer", id);

    public void SetConsent(bool isSubjectToGdpr, bool dataUsage, bool adsPersonalization) =>
        _file.Write("consent", properties: new { isSubjectToGdpr, dataUsage, adsPersonalization });

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        _file.Write("event", eventName, values);
        if (_debug)
        {
            EngineConsole.Info($"[Attribution]{eventName}");
        }
    }
}
