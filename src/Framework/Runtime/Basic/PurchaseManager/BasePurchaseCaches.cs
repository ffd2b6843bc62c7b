using Framework.Logic;
using Newtonsoft.Json;

namespace Framework.PurchaseManager;

/// <summary>Keeps purchases in the preferences until the gameplay code's server check has cleared them.</summary>
public abstract class BasePurchaseCaches
{
    // Misspelt, but players' pending purchases are stored under it.
    private const string PreferenceKey = "PUCHASECACHE_Key";

    public CachesData? m_data;

    /// <summary>Set by <see cref="CheckCaches" />; the subclass clears it when its check ends.</summary>
    protected bool m_isChecking;

    private List<ProductMessageData>? Entries => m_data?.m_datas;

    /// <remarks>
    /// A stored text that holds no list (null, blanks, or a list member that is null) is set aside like a damaged one,
    /// with a warning, and the cache starts empty: kept as it is, it would lose every receipt reported as added.
    /// </remarks>
    /// <exception cref="JsonException">
    /// The stored cache cannot be read. It is moved to a key of its own, so the next start begins with an empty one.
    /// </exception>
    public void OnInit()
    {
        string json = Utility.PlayerPrefs.GetString(PreferenceKey, "");
        CachesData? data;
        try
        {
            data = string.IsNullOrEmpty(json) ? new CachesData() : JsonConvert.DeserializeObject<CachesData>(json);
        }
        catch (JsonException)
        {
            SetAside(json);
            throw;
        }

        if (data?.m_datas is null)
        {
            ULog.LogWarning("[PurchaseManager]PurchaseCaches the stored cache holds no list; it is set aside");
            SetAside(json);
            data = new CachesData();
        }

        // An empty entry would stop every operation, and so lose the receipt of the next purchase.
        data.m_datas!.RemoveAll(entry => entry is null);
        m_data = data;
        m_isChecking = false;
    }

    public void OnDeInit()
    {
        m_data = null;
        m_isChecking = false;
    }

    public virtual void Add(ProductMessageData? data)
    {
        if (data is not null && Entries is { } entries)
        {
            entries.Add(data);
            LogAndSave(nameof(Add), data);
        }
    }

    public virtual void Remove(ProductMessageData? data)
    {
        if (data is not null && Entries is { } entries)
        {
            entries.Remove(data);
            LogAndSave(nameof(Remove), data);
        }
    }

    public virtual void Save()
    {
        if (Entries is { } entries)
        {
            Utility.PlayerPrefs.SetString(PreferenceKey, JsonConvert.SerializeObject(m_data));
            Utility.PlayerPrefs.Save();
            Log(nameof(Save), string.Join("; ", entries));
        }
    }

    /// <summary>Records the server's pre-order id on the product's open entry, or on a new one.</summary>
    public virtual void AddPreOrder(string productID, string preOrderID)
    {
        if (OpenEntry(productID) is { } entry)
        {
            entry.m_preOrderID = preOrderID;
            entry.UpdateTime();
            LogAndSave(nameof(AddPreOrder), entry);
        }
    }

    /// <summary>Records the store's receipt on the product's open entry, or on a new one.</summary>
    /// <returns>That entry, which is not stored while the cache is not loaded.</returns>
    public virtual ProductMessageData AddReceipt(string productID, string receipt)
    {
        if (OpenEntry(productID) is not { } entry)
        {
            return new ProductMessageData { m_productID = productID, m_receipt = receipt };
        }

        entry.m_receipt = receipt;
        LogAndSave(nameof(AddReceipt), entry);
        return entry;
    }

    /// <summary>Drops an abandoned pre-order; entries with a receipt stay.</summary>
    public virtual void RemovePreOrder(string productID, string preOrderID) =>
        RemoveAll(nameof(RemovePreOrder), entry => IsOpen(entry, productID) && entry.m_preOrderID == preOrderID);

    /// <summary>Drops the product's open entries; those with a receipt stay.</summary>
    public virtual void RemoveProduct(string productID) =>
        RemoveAll(nameof(RemoveProduct), entry => IsOpen(entry, productID));

    /// <summary>The product's oldest entry that has a receipt.</summary>
    public virtual ProductMessageData? FindProduct(string productID) =>
        Entries?.Find(entry => entry.m_productID == productID && !entry.NoReceipt());

    /// <summary>Starts the check of the entries, unless one is under way.</summary>
    public void CheckCaches(Action? finished)
    {
        ULog.Log("[PurchaseManager]PurchaseCaches CheckCaches Start");
        if (Entries is not null && !m_isChecking)
        {
            m_isChecking = true;
            OnCheckNext(finished, 0);
        }
    }

    /// <summary>Checks the entries from the index on with the server, then calls back.</summary>
    protected abstract void OnCheckNext(Action? finished, int index);

    /// <summary>Keeps what cannot be read under a key that no earlier one has taken, for someone to look at.</summary>
    private static void SetAside(string json)
    {
        string key = $"{PreferenceKey}.damaged";
        for (int number = 2; Utility.PlayerPrefs.HasKey(key); number++)
        {
            key = $"{PreferenceKey}.damaged{number}";
        }

        Utility.PlayerPrefs.SetString(key, json);
        Utility.PlayerPrefs.DeleteKey(PreferenceKey);
        Utility.PlayerPrefs.Save();
    }

    private static bool IsOpen(ProductMessageData entry, string productID) =>
        entry.m_productID == productID && entry.NoReceipt();

    private static void Log(string operation, object subject) =>
        ULog.LogFormat("[PurchaseManager]PurchaseCaches {0} {1}", operation, subject);

    private ProductMessageData? OpenEntry(string productID)
    {
        if (Entries is not { } entries)
        {
            return null;
        }

        ProductMessageData? open = entries.FindLast(entry => IsOpen(entry, productID));
        if (open is null)
        {
            entries.Add(open = new ProductMessageData { m_productID = productID });
        }

        return open;
    }

    private void RemoveAll(string operation, Predicate<ProductMessageData> match)
    {
        if (Entries is { } entries && entries.FindAll(match) is [_, ..] removed)
        {
            entries.RemoveAll(match);
            removed.ForEach(entry => Log(operation, entry));
            Save();
        }
    }

    private void LogAndSave(string operation, ProductMessageData entry)
    {
        Log(operation, entry);
        Save();
    }
}
