using Velto.Event;
using Velto.Push;

namespace Velto.Tool.Tests;

public class DispatchTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Messages_reach_exactly_their_class_and_equal_targets_stay_apart()
    {
        using var engine = new ToolEngine();
        Twin first = new(), second = new();
        new Twin().RegEvent<Exception>(_ => throw new InvalidOperationException());
        first.RegEvent<Exception>(_ => _calls.Add("first"));
        first.RegEvent<Exception>(_ => _calls.Add("ignored"));
        first.RegEvent<string>(message => _calls.Add($"first {message}"));
        second.RegEvent<Exception>(_ => _calls.Add("second"));

        this.SendEvent(new IOException());
        this.Send<Exception>(new IOException());
        first.UnRegEvent<Exception>();
        EventDispatch.Refresh();
        this.Send<Exception>(null);
        this.SendEvent("text");
        first.UnRegAllEvent();
        this.SendEvent("unheard");

        Assert.Equal(["first", "second", "second", "first text"], _calls);
        Assert.Equal(2, engine.Console.Errors.Count);
    }

    [Fact]
    public void Pushes_reach_each_receiver_of_a_key_once()
    {
        using var engine = new ToolEngine();
        var receiver = new Receiver(_calls.Add);
        new Receiver(_ => throw new InvalidOperationException()).RegPush("a");
        receiver.RegPushList(["a", "b", "a"]);

        PushEventDispatch.SendPushImmediate("a", new PushEventData { pushId = 1 });
        receiver.UnRegPush("a");
        PushEventDispatch.SendPushImmediate("a", new PushEventData { pushId = 2 });
        PushEventDispatch.SendPushImmediate("b", new PushEventData { pushId = 3 });

        Assert.Equal(["a 1", "b 3"], _calls);
        Assert.Throws<ArgumentNullException>(() => receiver.RegPush(null!));
    }

    [Fact]
    public void Receivers_that_come_and_go_during_a_delivery_do_not_disturb_it()
    {
        using var engine = new ToolEngine();
        Receiver? leaving = null;
        leaving = new Receiver(_ =>
        {
            leaving.UnRegType(7);
            new Receiver(text => _calls.Add($"new {text}")).RegType(7);
        });
        leaving.RegType(7);
        new Receiver(text => _calls.Add($"old {text}")).RegTypes([7]);

        PushEventDispatch.SendTypeImmediate(7, [1]);
        PushEventDispatch.SendTypeImmediate(7, [2]);

        Assert.Equal(["old 7 1", "old 7 2", "new 7 2"], _calls);
    }

    // All instances are equal and have the same hash code.
    private sealed record Twin;

    private sealed class Receiver(Action<string> heard) : IPushReceiver, ITypeMessageReceiver
    {
        public void OnPushReceive(string key, PushEventData? data) => heard($"{key} {data!.pushId}");

        public void OnTypeMessageReceive(int messageType, byte[]? bytes) => heard($"{messageType} {bytes![0]}");
    }
}
