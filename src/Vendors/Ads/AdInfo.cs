namespace Vendors;

/// <summary>The ad unit that an event is about and the network that filled it, if any did.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName = "");
