namespace HotFix;

/// <summary>What the store sells, by product id.</summary>
public sealed class ProductTable : Asset
{
    [Serialized]
    public Dictionary<string, Product> Rows { get; private set; } = [];

    /// <summary>A pack of coins and its price.</summary>
    [Serializable]
    public sealed class Product
    {
        public int Coins;
        public int Cents;
    }
}
