namespace Framework;

/// <summary>The built-in asset with the product's servers and its pages in the stores.</summary>
public sealed class ProductLinks : Asset
{
    public string ProductionResourcesHost = "resources.example.com";
    public string TestResourcesHost = "resources-test.example.com";
    public string AppStoreHost = "apps.example.com";
    public string PlayStoreHost = "play.example.com";
    public string AppStoreId = "0";
    public string ChinaAppStoreId = "0";

    /// <summary>The asset "ProductLinks", or the placeholders above when the package has none.</summary>
    internal static ProductLinks Current => BuiltInResources.Load<ProductLinks>(nameof(ProductLinks)) ?? new();
}
