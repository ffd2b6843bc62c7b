namespace Framework.PurchaseManager;

/// <summary>The stored form of the pending-purchase cache.</summary>
public class CachesData
{
    public List<ProductMessageData>? m_datas = [];
}
