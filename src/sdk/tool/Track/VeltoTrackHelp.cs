namespace Velto.Tool.Track;

/// <summary>The hook through which SDK modules report to the analytics that the game installs.</summary>
public sealed class VeltoTrackHelp
{
    private VeltoTrackEvent? OnTrackEvent;

    private VeltoTrackHelp()
    {
    }

    public static VeltoTrackHelp Instance { get; } = new();

    public static bool CanTrack => Instance.OnTrackEvent is not null;

    /// <summary>Replaces the one handler; null removes it.</summary>
    public static void SetTrackEvent(VeltoTrackEvent? handler) => Instance.OnTrackEvent = handler;

    public static void Track(string? moduleType, string? action, string? code, string? message)
    {
        try
        {
            Instance.OnTrackEvent?.Invoke(moduleType, action, code, message);
        }
        catch (Exception error)
        {
            VeltoLog.LogError("Track", error);
        }
    }
}
