namespace Vendors;

/// <summary>What the mediation service says a watched ad is worth.</summary>
public sealed record AdReward(string Label, int Amount);
