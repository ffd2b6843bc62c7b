namespace Vendors;

/// <summary>Whether the device has what the crash-report SDK needs.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    UpdateRequired,
}
