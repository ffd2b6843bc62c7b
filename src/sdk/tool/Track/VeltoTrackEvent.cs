namespace Velto.Tool.Track;

/// <summary>Receives an action that an SDK module reports.</summary>
public delegate void VeltoTrackEvent(string? moduleType, string? action, string? code, string? message);
