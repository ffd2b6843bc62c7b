using Velto.CustomEvent;

namespace Velto.Tool.Tests;

public class EventBusTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Persistent_receivers_come_first_once_each_and_one_shots_do_not_return()
    {
        using var engine = new ToolEngine();
        VeltoEventDispatch.Register("key", OneShot, once: true);
        VeltoEventDispatch.Register("key", (_, _) => throw new InvalidOperationException());
        VeltoEventDispatch.Register(["key", "key"], Note);
        VeltoEventDispatch.Register("key", Static);

        VeltoEventDispatch.Send("key", 1);
        VeltoEventDispatch.Send("key", 3);
        VeltoEventDispatch.UnRegister("key", Note);
        VeltoEventDispatch.Send("key", 4);

        Assert.Equal(["key 1", "one-shot", "key 2", "key 3"], _calls);
        Assert.Equal(4, engine.Console.Errors.Count);

        void OneShot(string key, object? data)
        {
            _calls.Add("one-shot");
            VeltoEventDispatch.Register(key, OneShot, once: true);
            VeltoEventDispatch.Send(key, 2);
        }

        static void Static(string key, object? data) => Assert.Fail("A receiver without a target was called.");
    }

    [Fact]
    public void Unregistering_the_next_receiver_during_a_delivery_skips_only_that_one()
    {
        using var engine = new ToolEngine();
        VeltoEventDispatch.Register("key", (key, _) => VeltoEventDispatch.UnRegister(key, Note));
        VeltoEventDispatch.Register("key", Note);
        VeltoEventDispatch.Register("key", (_, _) => _calls.Add("last"));

        VeltoEventDispatch.Send("key");

        Assert.Equal(["last"], _calls);
    }

    [Fact]
    public void Receivers_that_register_again_whenever_they_are_called_do_not_chase_each_other()
    {
        using var engine = new ToolEngine();
        Listen("a");
        Listen("b");

        VeltoEventDispatch.Send("key");

        Assert.Equal(["a", "b", "a"], _calls);

        void Listen(string name)
        {
            VeltoEventDispatch.Register("key", Receive);

            void Receive(string key, object? data)
            {
                _calls.Add(name);
                VeltoEventDispatch.UnRegister(key, Receive);
                if (_calls.Count < 100)
                {
                    Listen(name);
                }
            }
        }
    }

    [Fact]
    public void Events_from_several_threads_arrive_complete_in_order_and_on_the_main_thread()
    {
        using var engine = new ToolEngine();
        int main = Environment.CurrentManagedThreadId;
        List<(int Sender, int Number)> received = [];
        VeltoEventDispatch.Register("key", (_, data) =>
        {
            Assert.Equal(main, Environment.CurrentManagedThreadId);
            received.Add(((int, int))data!);
        });

        engine.Run(Task.WhenAll(Enumerable.Range(0, 4).Select(sender => Task.Run(() =>
        {
            for (int number = 0; number < 2000; number++)
            {
                VeltoEventDispatch.Send("key", (sender, number));
            }
        }))));
        engine.Step();

        Assert.Equal(8000, received.Count);
        Assert.All(
            received.GroupBy(item => item.Sender, item => item.Number),
            numbers => Assert.Equal(Enumerable.Range(0, 2000), numbers));
    }

    [Fact]
    public void Sending_creates_no_bus_and_a_destroyed_bus_neither_delivers_nor_steals_events()
    {
        using var engine = new ToolEngine();
        VeltoEventDispatch.Send("key");
        Assert.False(VeltoEventDispatch.IsHaveInstance);

        VeltoEventDispatch.Register("key", Note);
        SendFromWorker("old");
        VeltoEventDispatch.Instance.Owner.DestroyNow();
        VeltoEventDispatch.Register("key", (_, data) => _calls.Add($"second bus {data}"));
        SendFromWorker("new");
        engine.Step();

        Assert.Equal(["second bus new"], _calls);

        static void SendFromWorker(string data)
        {
            var worker = new Thread(() => VeltoEventDispatch.Send("key", data));
            worker.Start();
            worker.Join();
        }
    }

    [Fact]
    public void Waiters_share_one_run_and_each_gets_one_answer_even_behind_one_that_throws()
    {
        using var engine = new ToolEngine();
        List<Action<bool>> runs = [];
        Wait("unknown");
        VeltoEventDispatch.SetSignal("signal", runs.Add);

        VeltoEventDispatch.WaitingSignal("signal", _ => throw new InvalidOperationException());
        Wait("second");
        Assert.Single(runs)(false);
        runs[0](true);
        VeltoEventDispatch.SetSignal("signal", null);
        Wait("gateless");

        Assert.Equal(["unknown True", "second False", "gateless True"], _calls);
        Assert.Single(engine.Console.Errors);
    }

    [Fact]
    public void A_silent_gate_fails_its_run_after_61_seconds_and_its_late_answer_serves_the_next()
    {
        using var engine = new ToolEngine();
        List<Action<bool>> runs = [];
        VeltoEventDispatch.SetSignal("signal", runs.Add);
        Wait("first");
        engine.Step(10);
        Wait("second");

        engine.Step(51);
        Assert.Empty(_calls);
        engine.Step();
        Wait("third");
        runs[0](true);

        Assert.Equal(["first False", "second False", "third True"], _calls);
        Assert.Equal(2, runs.Count);
    }

    private void Note(string key, object? data) => _calls.Add($"{key} {data}");

    private void Wait(string name) => VeltoEventDispatch.WaitingSignal("signal", ok => _calls.Add($"{name} {ok}"));
}
