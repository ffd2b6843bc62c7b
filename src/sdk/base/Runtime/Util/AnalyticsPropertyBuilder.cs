namespace Velto.Base;

/// <summary>Builds the properties of an analytics call.</summary>
public class AnalyticsPropertyBuilder : PropertyBuilder<AnalyticsPropertyBuilder>
{
    /// <summary>Adds the list unless it is absent or empty.</summary>
    public AnalyticsPropertyBuilder AddWithCheck(string key, List<Dictionary<string, object?>>? dictList) =>
        dictList is { Count: > 0 } ? Add(key, dictList) : this;
}
