/*
 * Sends events and user properties to analytics; events may come with null properties, whereas the
 * property setters require a dictionary.
 */
namespace Velto.Base;

/// <summary>Reports events and user properties to analytics.</summary>
public interface IReportAbility
{
    bool IsInit { get; }

    void Track(string eventName, Dictionary<string, object?>? properties);

    void SetSuperProperties(Dictionary<string, object?> superProperties);

    void UserSet(Dictionary<string, object?> properties);

    /// <summary>
    /// The check id comes last here but second in LocalAnalytics.TrackFirst, so forwarding code has
    /// to reorder the arguments.
    /// </summary>
    void TrackFirst(string eventName, Dictionary<string, object?>? eventParams, string firstCheckId);

    string GetDeviceId();

    string GetDistinctId();
}
