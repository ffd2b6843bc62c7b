/*
 * Checks the reuse rules of the object, crowd and list pools, and how a listener list behaves when
 * it changes while being invoked. The pools hand back the last released instance first, so the
 * tests follow identity through sequences of Get and Release. A repeated release must not put an
 * instance in twice, or two owners would share it.
 */
using HotFix.Battle;
using RVO;

namespace FrameworkBattle.Tests;

public class PoolAndListenerTests
{
    [Fact]
    public void The_last_released_element_comes_back_first_and_only_once()
    {
        using var console = new ConsoleCapture();
        int gets = 0, releases = 0;
        var pool = new ObjectPool<object>(_ => gets++, _ => releases++);
        object first = pool.Get(), second = pool.Get();

        pool.Release(first);
        pool.Release(second);
        // This element is on top of the pool, so the repeat is reported and refused before the
        // callback: releases stays at 2.
        pool.Release(second);

        Assert.Equal(["Internal error. Trying to destroy object that is already released to pool."], console.Errors);
        Assert.Equal((2, 2, 0), (pool.countAll, pool.countInactive, pool.countActive));
        Assert.Equal([second, first], [pool.Get(), pool.Get()]);
        Assert.Equal((4, 2), (gets, releases));
    }

    [Fact]
    public void An_element_released_again_from_deep_in_a_pool_is_handed_out_once()
    {
        using var console = new ConsoleCapture();
        var objects = new ObjectPool<object>(null, null);
        var crowd = new RvoPool();

        Check(objects.Get, objects.Release);
        Check(crowd.GetAgent, crowd.ReleaseAgent);
        Check(crowd.GetObstacle, crowd.ReleaseObstacle);
        // In each pool the repeated release finds its element below another one. The third Get
        // must then bring a different instance, and once handed out, the element can be released
        // normally again.
        Check(crowd.GetListLine, crowd.ReleaseListLine);

        static void Check<T>(Func<T> get, Action<T> release)
            where T : class
        {
            T first = get(), second = get();
            release(first);
            release(second);
            release(first);

            Assert.Same(second, get());
            Assert.Same(first, get());
            Assert.NotSame(first, get());

            release(first);
            Assert.Same(first, get());
        }
    }

    [Fact]
    public void A_pooled_list_comes_back_empty()
    {
        List<int> list = ListPool<int>.Get();
        list.Add(1);

        ListPool<int>.Release(list);

        // The same instance returns, so the list was emptied and not replaced; whoever keeps a
        // reference after releasing it shares it with the next user.
        Assert.Same(list, ListPool<int>.Get());
        Assert.Empty(list);
    }

    [Fact]
    public void A_listener_added_during_a_pass_is_called_in_it()
    {
        var listeners = new ListenerNone();
        int calls = 0;
        ListenerNone.Listener count = () => calls++;
        listeners.AddListen(count);
        listeners.AddListen(null);
        listeners.AddListen(count);
        listeners.AddListen(() => listeners.AddListen(count));
        // Takes out one of the two registrations. The other is called once, and the one added
        // during the pass makes the second call; the null is passed over.
        listeners.RemoveListen(count);

        listeners.Invoke();

        Assert.Equal(2, calls);
    }
}
