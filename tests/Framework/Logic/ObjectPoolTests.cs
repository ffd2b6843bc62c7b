/*
 * Exercises an object pool through its life cycle: handing objects out, taking them back,
 * clearing, and refusing bad names. CreatePool registers one inactive original under the Coin
 * type, and the tests then use either the type or the string "Coin" to reach the same cache. An
 * engine has to exist before the pool is created.
 */
using Framework.Logic.Component;

namespace Framework.Tests;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Collected_objects_come_back_latest_first_and_destroyed_ones_are_passed_over()
    {
        using var engine = new TestEngine();
        LocalEngineObjctPool pool = CreatePool();
        Coin[] coins = [.. Enumerable.Range(0, 4).Select(i => pool.DeQueueWithName<Coin>($"coin {i}")!)];
        Assert.All(coins, coin => Assert.True(coin is { Owner.ActiveInHierarchy: true, Transform.Parent: null }));

        // Destroys one coin while it is handed out and, further down, another while it is idle.
        // The first must not be collected, which leaves three children, and the second must not be
        // handed out again.
        coins[1].Owner.DestroyNow();
        pool.EnQueue<Coin>(coins[0].Owner);
        pool.CollectAll();
        Assert.Equal((3, false), (pool.Transform.ChildCount, coins[2].Owner.ActiveSelf));
        coins[3].Owner.DestroyNow();

        // Coin 3 was destroyed while idle, so the third call skips it and gives an object with the
        // plain name.
        Assert.Equal(["coin 0", "coin 2", "Coin"], Enumerable.Range(0, 3).Select(_ => pool.DeQueue("Coin").Name));
    }

    [Fact]
    public void Clearing_destroys_idle_and_handed_out_objects_and_only_clearing_all_forgets_the_cache()
    {
        using var engine = new TestEngine();
        LocalEngineObjctPool pool = CreatePool();
        (Coin? idle, Coin? busy) = (pool.DeQueue<Coin>(), pool.DeQueue<Coin>());
        pool.EnQueue<Coin>(idle!.Owner);

        // Clearing one cache destroys idle and busy coins but keeps the registration, so the next
        // request still succeeds.
        pool.ClearCache<Coin>();
        Coin? fresh = pool.DeQueue<Coin>();
        Assert.Equal((false, false, true), (idle.IsAlive(), busy.IsAlive(), fresh.IsAlive()));

        pool.ClearAllCache();
        Assert.Equal((false, false), (fresh.IsAlive(), pool.IsHavePool<Coin>()));
    }

    [Fact]
    public void Unknown_and_duplicate_cache_names_are_refused()
    {
        using var engine = new TestEngine();
        LocalEngineObjctPool pool = CreatePool();
        var stray = new EngineObject();

        // A duplicate registration and a request from an unknown cache throw, whereas returning to
        // an unknown cache only logs a line and collecting it does nothing. The stray object stays
        // active throughout.
        Assert.Throws<ArgumentException>(() => pool.CreateCache("Coin", stray));
        Assert.Throws<KeyNotFoundException>(() => pool.DeQueue("Gem"));
        pool.EnQueue("Gem", stray);
        pool.Collect("Gem");

        Assert.Equal(["enqueue Gem dont have"], engine.Console.Texts);
        Assert.True(stray.ActiveSelf);
        Assert.NotNull(pool.DeQueue<Coin>());
    }

    private static LocalEngineObjctPool CreatePool()
    {
        EngineObject original = new EngineObject("Coin").AddComponent<Coin>().Owner;
        original.SetActive(false);
        var pool = LocalEngineObjctPool.Create(new EngineObject());
        pool.CreateCache<Coin>(original);
        return pool;
    }

    private sealed class Coin : Component;
}
