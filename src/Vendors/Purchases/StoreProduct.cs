namespace Vendors;

/// <summary>A product as the in-app purchase package lists it.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, string PriceText, string IsoCurrencyCode);
