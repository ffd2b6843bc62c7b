namespace Vendors;

/// <summary>Where a user is, as far as the duty to ask for consent goes.</summary>
public enum ConsentGeography
{
    Unregulated,
    EuropeanEconomicArea,
}
