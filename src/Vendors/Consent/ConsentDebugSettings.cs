namespace Vendors;

/// <summary>Makes test devices appear to be somewhere else.</summary>
public sealed record ConsentDebugSettings(ConsentGeography Geography, IReadOnlyList<string> TestDeviceHashedIds);
