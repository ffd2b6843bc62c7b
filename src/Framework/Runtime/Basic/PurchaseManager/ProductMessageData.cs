namespace Framework.PurchaseManager;

/// <summary>One purchase that the game's server has not confirmed yet.</summary>
public class ProductMessageData
{
    public string? m_productID;
    public string? m_preOrderID;
    public string? m_receipt;

    /// <summary>When the pre-order id was recorded, in seconds since 1970.</summary>
    public long m_time;

    private static long Now => (Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public void UpdateTime() => m_time = Now;

    public bool NoReceipt() => string.IsNullOrEmpty(m_receipt);

    /// <summary>True from an age of <paramref name="maxTime" /> seconds, and when the clock was set back.</summary>
    public bool IsTimeOut(long maxTime)
    {
        long age = Now - m_time;
        return age < 0 || age >= maxTime;
    }

    /// <summary>The entry for the log, which must never see the receipt.</summary>
    public override string ToString() => $"productID = {m_productID}, preOrderID = {m_preOrderID}, time = {m_time}";
}
