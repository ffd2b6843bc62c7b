/*
 * Tests the purchase cache, which keeps open orders and receipts as JSON under one preference key,
 * and the purchase manager, which loads that cache before it opens the store. Caches is a minimal
 * subclass that counts checks, and Store records only whether it is open. Loaded reads whatever
 * the preferences hold at that moment, so a second call shows what was really saved. A full
 * restart is played by two engines, one after the other, on the same data folder.
 */
using System.Diagnostics.CodeAnalysis;
using Framework.Logic;
using Framework.PurchaseManager;
using Newtonsoft.Json;
using Vendors;

namespace Framework.Tests;

public class PurchaseTests
{
    private const string Key = "PUCHASECACHE_Key";

    /// <summary>
    /// xUnit builds a new instance for each test case, so static state is cleared every time. The
    /// assertions on NeedSave depend on that, as a flag left by an earlier case would satisfy them.
    /// </summary>
    public PurchaseTests() => ProcessState.Reset();

    [Fact]
    public void A_receipted_purchase_is_still_there_after_a_restart_and_its_receipt_is_never_logged()
    {
        using var data = new TempFolder();
        // Leaving this block disposes the first engine, so whatever the second one finds must have
        // come from the data folder.
        using (var first = new TestEngine(options => options with { DataFolder = data.Path }))
        {
            Caches caches = Loaded();
            caches.AddPreOrder("gems", "order-1");
            caches.AddReceipt("gems", "secret-receipt");

            Assert.True(Utility.PlayerPrefs.NeedSave);
            Assert.Contains(first.Console.Texts, line => line.Contains("AddReceipt") && line.Contains("order-1"));
            Assert.DoesNotContain(first.Console.Texts, line => line.Contains("secret-receipt"));
        }

        using var second = new TestEngine(options => options with { DataFolder = data.Path });
        Caches restarted = Loaded();
        ProductMessageData found = restarted.FindProduct("gems")!;
        Assert.Equal(("order-1", "secret-receipt"), (found.m_preOrderID, found.m_receipt));

        // The freshly loaded cache on the next line proves that the removal was saved and not only
        // made in memory.
        restarted.Remove(found);
        Assert.Null(Loaded().FindProduct("gems"));
    }

    [Fact]
    public void Open_entries_are_reused_and_removable_while_receipted_ones_stay()
    {
        using var engine = new TestEngine();
        // Fixes the stamp that AddPreOrder gives, which is the m_time of 1000 in the JSON below.
        // The entry for q never had an order and keeps 0.
        engine.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1000);
        Caches caches = Loaded();

        caches.AddPreOrder("p", "a");
        // The entry for p has no receipt yet, so it is reused and its order a becomes b.
        // FindProduct still passes it over for want of a receipt.
        caches.AddPreOrder("p", "b");
        Assert.Null(caches.FindProduct("p"));
        caches.AddReceipt("p", "r");
        caches.AddPreOrder("p", "c");
        caches.AddReceipt("q", "s");
        caches.RemovePreOrder("p", "b");
        // The three are p with order b and receipt r, a new open p with order c, and q with a
        // receipt only. RemovePreOrder spared the first because of its receipt, and RemoveProduct
        // then takes only the open c.
        Assert.Equal(3, caches.m_data!.m_datas!.Count);
        caches.RemoveProduct("p");

        Assert.Equal(
            """{"m_datas":[{"m_productID":"p","m_preOrderID":"b","m_receipt":"r","m_time":1000},"""
                + """{"m_productID":"q","m_preOrderID":null,"m_receipt":"s","m_time":0}]}""",
            Preferences.GetString(Key));
    }

    /// <summary>
    /// The limit is inclusive: with 600 seconds allowed, age 599 is still good and 600 is not. At
    /// -1 the clock stands before the stamp, which counts as timed out too.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    [InlineData(-1, true)]
    public void An_entry_times_out_with_age_or_when_the_clock_is_set_back(int age, bool timedOut)
    {
        using var engine = new TestEngine();
        var entry = new ProductMessageData();
        entry.UpdateTime();

        engine.Clock.UtcNow += TimeSpan.FromSeconds(age);

        Assert.Equal(timedOut, entry.IsTimeOut(600));
    }

    [Fact]
    public void Without_data_nothing_is_stored_or_checked_and_with_data_one_check_runs_at_a_time()
    {
        using var engine = new TestEngine();
        var caches = new Caches();

        // OnInit has not run, so there is no list to store into. AddReceipt still returns an entry
        // with the receipt, but nothing is written under the key.
        caches.AddPreOrder("p", "a");
        Assert.Equal("r", caches.AddReceipt("p", "r").m_receipt);
        caches.CheckCaches(null);
        Assert.Equal((false, 0), (Preferences.HasKey(Key), caches.Checks));

        caches.OnInit();
        caches.CheckCaches(null);
        // The check begun by the line before never reports its end, so this one is refused and the
        // count stays at 1.
        caches.CheckCaches(null);
        Assert.Equal(1, caches.Checks);
    }

    [Fact]
    public void An_unreadable_cache_holds_back_the_store_once_and_is_set_aside_for_the_next_start()
    {
        using var engine = new TestEngine();
        var manager = new EngineObject().AddComponent<PurchaseManager.PurchaseManager>();
        var (caches, store) = (new Caches(), new Store());
        manager.SetCaches(caches);
        manager.SetManager(store);
        // The first name for damaged text is taken, so the new text has to go to ".damaged2" and
        // leave "older" as it is.
        Preferences.SetString(Key + ".damaged", "older");
        Preferences.SetString(Key, "{ broken");

        // The exception leaves OnInit before the store opens, but the unreadable text has been
        // moved aside by then. With the key gone, the second OnInit starts from an empty list and
        // opens the store.
        Assert.ThrowsAny<JsonException>(manager.OnInit);
        Assert.False(store.Open);
        Assert.Null(caches.m_data);
        Assert.False(Preferences.HasKey(Key));
        string[] aside = [Preferences.GetString(Key + ".damaged"), Preferences.GetString(Key + ".damaged2")];
        Assert.Equal(["older", "{ broken"], aside);
        Assert.True(Utility.PlayerPrefs.NeedSave);

        manager.OnInit();
        Assert.True(store.Open);
        Assert.Empty(caches.m_data!.m_datas!);

        manager.OnDeInit();
        Assert.False(store.Open);
        Assert.All(new object?[] { caches.m_data, manager.Caches, manager.Manager }, Assert.Null);
    }

    [Fact]
    public void Empty_entries_of_the_stored_list_are_skipped_and_a_new_receipt_is_kept()
    {
        using var engine = new TestEngine();
        Preferences.SetString(
            Key, """{"m_datas":[null,{"m_productID":"p","m_preOrderID":"a","m_receipt":null,"m_time":5},null]}""");
        Caches caches = Loaded();

        // The receipt goes into the open entry, so order a and time 5 survive. The null entries
        // are gone from the saved text.
        caches.AddReceipt("p", "r");
        caches.RemoveProduct("q");

        Assert.Equal("a", caches.FindProduct("p")!.m_preOrderID);
        Assert.Equal(
            """{"m_datas":[{"m_productID":"p","m_preOrderID":"a","m_receipt":"r","m_time":5}]}""",
            Preferences.GetString(Key));
    }

    /// <summary>
    /// In the last case the name appears twice and the later null wins, so its receipt survives
    /// only in the raw text that is set aside.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData(" \n\t ")]
    [InlineData("""{"m_datas":null}""")]
    [InlineData("""{"m_datas":[{"m_productID":"p","m_receipt":"old-receipt"}],"m_datas":null}""")]
    public void A_stored_cache_without_a_list_is_set_aside_and_the_next_receipt_is_kept(string stored)
    {
        using var data = new TempFolder();
        using (var first = new TestEngine(options => options with { DataFolder = data.Path }))
        {
            Preferences.SetString(Key, stored);
            Caches caches = Loaded();
            caches.AddReceipt("gems", "receipt");

            Assert.Contains(
                first.Console.Lines,
                line => line.Kind == LineKind.Warning && line.Text.Contains("no list"));
            // The warning must not quote the stored text, since that can contain a receipt.
            Assert.DoesNotContain(first.Console.Texts, line => line.Contains("old-receipt"));
            Assert.Equal(stored, Preferences.GetString(Key + ".damaged"));
        }

        using var second = new TestEngine(options => options with { DataFolder = data.Path });
        Assert.Equal("receipt", Loaded().FindProduct("gems")!.m_receipt);
        Assert.Equal(stored, Preferences.GetString(Key + ".damaged"));
    }

    private static Caches Loaded()
    {
        var caches = new Caches();
        caches.OnInit();
        return caches;
    }

    private sealed class Caches : BasePurchaseCaches
    {
        public int Checks { get; private set; }

        /// <summary>
        /// Leaves finished uncalled, so a check that has begun stays open.
        /// </summary>
        protected override void OnCheckNext(Action? finished, int index) => Checks++;
    }

    /// <summary>
    /// The queries throw, so a test in which the manager calls one unexpectedly fails.
    /// </summary>
    private sealed class Store : IPurchaseManager
    {
        public bool Open { get; private set; }

        public void OnInit() => Open = true;

        public void OnDeInit() => Open = false;

        public bool GetProductDataForProductID(string productID, [NotNullWhen(true)] out StoreProduct? product) =>
            throw new NotSupportedException();

        public string GetPriceForProductID(string productID) => throw new NotSupportedException();

        public string GetIsoCodeForProductID(string productID) => throw new NotSupportedException();

        public bool InitiatePurchase(string productID) => throw new NotSupportedException();
    }
}
