namespace Velto.Base;

/// <summary>A completed in-app purchase.</summary>
public class CpGameIAPData
{
    public string? orderId;
    public string? payType;
    public float price;
    public string? productName;
}
