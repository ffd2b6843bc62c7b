namespace Vendors;

/// <summary>What the consent SDK is told about the user.</summary>
public sealed record ConsentRequest(bool IsUnderAge, ConsentDebugSettings? Debug = null);
