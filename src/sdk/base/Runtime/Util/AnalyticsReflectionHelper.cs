using Vendors;

namespace Velto.Base;

/// <summary>Finds out whether the build has an analytics SDK and whether it has been started.</summary>
public static class AnalyticsReflectionHelper
{
    public static bool IsAnalyticsExists => Api is not null;

    /// <summary>Looked up on every call, because the SDK can be installed at any time.</summary>
    private static IAnalytics? Api => EngineRuntime.FindService<IAnalytics>();

    public static Type? GetAnalyticsAPIType() => Api?.GetType();

    public static bool IsAnalyticsInitialized()
    {
        bool? isTracking = Ask<bool?>(analytics => analytics.IsTracking);
        Console.WriteLine($"Analytics tracking switch: {isTracking?.ToString() ?? "not found"}");
        return isTracking ?? false;
    }

    /// <summary>The SDK's answer; the default when there is no SDK or it fails.</summary>
    internal static T? Ask<T>(Func<IAnalytics, T> query)
    {
        try
        {
            return Api is { } analytics ? query(analytics) : default;
        }
        catch (Exception)
        {
            return default;
        }
    }
}
