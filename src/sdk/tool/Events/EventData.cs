namespace Velto.CustomEvent;

/// <summary>One event of the bus.</summary>
public readonly record struct EventData(string Key, object? Data);
