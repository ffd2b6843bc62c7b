using System.Diagnostics.CodeAnalysis;
using Vendors;

namespace Framework.PurchaseManager;

/// <summary>The gameplay code's adapter to the store.</summary>
public interface IPurchaseManager
{
    void OnInit();

    void OnDeInit();

    bool GetProductDataForProductID(string productID, [NotNullWhen(true)] out StoreProduct? product);

    /// <summary>The localised price text.</summary>
    string GetPriceForProductID(string productID);

    /// <summary>The ISO code of the price's currency.</summary>
    string GetIsoCodeForProductID(string productID);

    bool InitiatePurchase(string productID);
}
