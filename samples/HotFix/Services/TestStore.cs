using System.Diagnostics.CodeAnalysis;
using Framework.PurchaseManager;
using Vendors;

namespace HotFix;

/// <summary>A store adapter whose payments succeed at once and cost nothing. A real one wraps a store's SDK.</summary>
public sealed class TestStore : IPurchaseManager
{
    public void OnInit() { }

    public void OnDeInit() { }

    public bool GetProductDataForProductID(string productID, [NotNullWhen(true)] out StoreProduct? product)
    {
        product = GameTables.Current.Products.Rows.TryGetValue(productID, out ProductTable.Product? row)
            ? new StoreProduct(productID, productID, row.Cents / 100m, $"${row.Cents / 100m:0.00}", "USD")
            : null;
        return product is not null;
    }

    public string GetPriceForProductID(string productID) =>
        GetProductDataForProductID(productID, out StoreProduct? product) ? product.PriceText : "";

    public string GetIsoCodeForProductID(string productID) =>
        GetProductDataForProductID(productID, out StoreProduct? product) ? product.IsoCurrencyCode : "";

    public bool InitiatePurchase(string productID)
    {
        if (!GetProductDataForProductID(productID, out _))
        {
            return false;
        }

        // The receipt is stored before anything else happens, so that no crash can lose what was paid for.
        GameApp.Purchase.Caches!.AddReceipt(productID, receipt: Guid.NewGuid().ToString("N"));
        return true;
    }
}
