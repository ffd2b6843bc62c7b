namespace Vendors;

/// <summary>The events that the analytics SDK can record by itself.</summary>
[Flags]
public enum AutoTrackEvents
{
    None = 0,
    AppStart = 1,
    AppEnd = 2,
    Crash = 16,
    Install = 32,
}
