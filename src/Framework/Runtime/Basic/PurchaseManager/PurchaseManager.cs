namespace Framework.PurchaseManager;

/// <summary>Holds the gameplay code's store adapter and pending-purchase cache, and starts them in order.</summary>
public class PurchaseManager : Component
{
    [Serialized]
    private bool m_isEnable = true;

    private IPurchaseManager? m_manager;
    private BasePurchaseCaches? m_caches;

    public bool IsEnable => m_isEnable;

    public IPurchaseManager? Manager => m_manager;

    public BasePurchaseCaches? Caches => m_caches;

    public void SetManager(IPurchaseManager? purchaseManager) => m_manager = purchaseManager;

    public void SetCaches(BasePurchaseCaches? caches) => m_caches = caches;

    public void OnInit()
    {
        // The store may hand over an unfinished purchase as soon as it starts, so the cache is ready first.
        m_caches?.OnInit();
        m_manager?.OnInit();
    }

    public void OnDeInit()
    {
        m_caches?.OnDeInit();
        m_manager?.OnDeInit();
        m_caches = null;
        m_manager = null;
    }
}
