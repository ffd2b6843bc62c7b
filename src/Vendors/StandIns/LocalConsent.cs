/*
 * Settles whether the user consents to data use and tells the callers. UpdateInformation works out
 * whether consent is required, and ShowFormIfRequired relies on that, so it has to be called
 * second. Both the form and the path without one end in Finish, which answers the waiting
 * callbacks with null for consent or with a text for refusal.
 */
namespace Vendors.StandIns;

/// <summary>Stands in for consent management: asks once, in the window, where the region calls for it.</summary>
public sealed class LocalConsent : IConsent
{
    private const string ChoiceKey = "stand_in.consent";

    private readonly EventFile _file = new("consent");
    private bool _required;
    private Action<string?>? _waiting;

    public void Reset() => Preferences.DeleteKey(ChoiceKey);

    public void UpdateInformation(ConsentRequest request, Action<string?> onUpdated)
    {
        // A debug geography decides alone; the settings asset and the environment variable count
        // only when the request has none.
        _required = request.Debug is { } debug
            ? debug.Geography == ConsentGeography.EuropeanEconomicArea
            : StandInSettings.Current.ConsentRequired
                || Environment.GetEnvironmentVariable(StandInSettings.ConsentVariable) == "1";
        MainThread.Post(() => onUpdated(null));
    }

    public void ShowFormIfRequired(Action<string?> onFinished)
    {
        // A restart asks again while the form may still be open; one form answers everybody.
        bool underWay = _waiting is not null;
        // Joins the queue before any check, since a non-null _waiting is what marks a request as
        // under way.
        _waiting += onFinished;
        if (underWay)
        {
            return;
        }

        if (!_required || Preferences.HasKey(ChoiceKey))
        {
            MainThread.Post(Finish);
            return;
        }

        var form = new StandInWindow(
            "ConsentForm",
            "TEST FORM",
            "Your privacy",
            "May this game use your data to measure its advertising and to personalise ads? "
                + "Your choice is stored on this machine and sent nowhere.");
        form.AddButton("Decline", () => Choose(form, granted: false));
        form.AddButton("Accept", () => Choose(form, granted: true), primary: true);
    }

    private void Choose(StandInWindow form, bool granted)
    {
        form.Close();
        Preferences.SetInt(ChoiceKey, granted ? 1 : 0);
        Preferences.Save();
        _file.Write("choice", properties: new { granted });
        Finish();
    }

    private void Finish()
    {
        Action<string?>? waiting = _waiting;
        // Cleared before the callbacks run, so that one that calls ShowFormIfRequired again starts
        // a new round and does not wait on a finished one.
        _waiting = null;
        // The default of 1 makes a missing choice count as consent, which is the case where no
        // form was required. A stored 0 still yields the refusal text.
        waiting?.Invoke(Preferences.GetInt(ChoiceKey, 1) == 1 ? null : "The user declined.");
    }
}
