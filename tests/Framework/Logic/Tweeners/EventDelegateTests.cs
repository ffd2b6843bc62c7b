/*
 * Checks event delegates, which hold either a raw callback or a target with a method name, and the
 * lists that are executed from them. FinishListener, through a derived class, supplies methods of
 * different shapes and records the calls, so the tests compare that record with the expected
 * order. Calls that can't be made are read from the captured console.
 */
using Framework.Logic.UI.UTweener;

namespace Framework.Tests;

public sealed class EventDelegateTests
{
    [Fact]
    public void Raw_callbacks_compare_by_their_callbacks()
    {
        List<string> calls = [];
        List<UEventDelegate> list = [];
        UEventDelegate.Callback first = () => calls.Add("first");
        UEventDelegate.Callback second = () => calls.Add("second");
        UEventDelegate? entry = UEventDelegate.Add(list, first);
        UEventDelegate.Add(list, new UEventDelegate(second));

        // Adding an equal callback gives back the entry already in the list, so Execute calls it
        // once.
        Assert.Same(entry, UEventDelegate.Add(list, first));
        Assert.False(UEventDelegate.Remove(list, new UEventDelegate()));
        Assert.True(UEventDelegate.Remove(list, new UEventDelegate(second)));
        Assert.False(UEventDelegate.Remove(list, second));
        UEventDelegate.Execute(list);

        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void Methods_are_found_by_name_among_overloads_and_in_base_classes_while_the_target_lives()
    {
        using var engine = new TestEngine();
        var listener = new EngineObject().AddComponent<DerivedListener>();
        UEventDelegate ping = new(listener.Ping);
        UEventDelegate count = new(listener, "Count");

        // The private Whisper is declared in the base class, where a lookup on the derived type
        // alone doesn't find it. The last entry combines two callbacks and runs both in order.
        UEventDelegate.Execute([ping, new(listener.Secret()), count, new(listener.Secret() + listener.Ping)]);

        Assert.Equal(["ping", "whisper", "whisper", "ping"], listener.Calls);
        // Count ran after "ping" and the first "whisper", so its out argument, copied back into
        // the parameter, is 2.
        Assert.Equal(2, count.parameters![0].value);
        Assert.Equal(new UEventDelegate(listener, "Ping"), ping);
        Assert.Equal("DerivedListener/Ping", ping.ToString());
        listener.DestroyNow();
        // The delegate still exists, but its target is destroyed, so Execute refuses and answers
        // false.
        Assert.False(ping.Execute());
    }

    [Fact]
    public void Calls_that_cannot_be_made_are_reported_and_the_list_goes_on()
    {
        using var engine = new TestEngine();
        var listener = new EngineObject().AddComponent<FinishListener>();
        UEventDelegate take = new(listener, "Take");
        take.parameters![0].value = "text";

        // The three bad entries come first, so the "ping" at the end proves that none of them
        // stops the list.
        UEventDelegate.Execute([new(listener, "Missing"), new(listener, "Total"), take, new(listener.Ping)]);

        Assert.Equal(["ping"], listener.Calls);
        Assert.Collection(
            engine.Console.Errors,
            line => Assert.Equal("Could not find method 'Missing' on Framework.Tests.FinishListener", line),
            line => Assert.Equal("Framework.Tests.FinishListener.Total must have a 'void' return type.", line),
            line => Assert.Matches(
                "^Error calling .*Listener.Take: .*\n  Expected: System.Single amount\n  Received: System.String\n$",
                line));
    }

    private sealed class DerivedListener : FinishListener;
}
