namespace Velto.Base;

/// <summary>Reports nothing, and answers with the ids and the state of the analytics SDK when there is one.</summary>
public class DefaultReportAbility : IReportAbility
{
    public bool IsInit => AnalyticsReflectionHelper.IsAnalyticsInitialized();

    public void Track(string eventName, Dictionary<string, object?>? properties)
    {
    }

    public void SetSuperProperties(Dictionary<string, object?> superProperties)
    {
    }

    public void UserSet(Dictionary<string, object?> properties)
    {
    }

    public void TrackFirst(string eventName, Dictionary<string, object?>? eventParams, string firstCheckId)
    {
    }

    public string GetDeviceId() => DeviceIdHelper.GetAnalyticsDeviceId();

    public string GetDistinctId() => DeviceIdHelper.GetAnalyticsDistinctId();
}
