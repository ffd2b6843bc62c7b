/*
 * Runs a GameTask step by step and checks the results, context snapshots and errors it reports. A
 * test adds steps through Add, sets their Init and Flow delegates and then awaits
 * ExecuteStepsAsync.
 */
using Newtonsoft.Json.Linq;
using VeltoSDK.WebGame.WeChat.StepTask;

namespace Velto.Base.Tests;

public class StepRunnerTests
{
    private readonly GameTask<Progress> _task = new(new Progress());

    [Fact]
    public async Task A_failing_flow_stops_the_run_and_the_state_lists_every_step()
    {
        GameStep<Progress> first = Add("first");
        first.Flow = async () =>
        {
            // Makes the flow finish asynchronously, so the snapshot taken afterwards shows Level 1
            // only if the run awaits it.
            await Task.Yield();
            _task.Context!.Level++;
            first.Result = true;
        };
        GameStep<Progress> second = Add("second");
        // Sets success in advance, yet the failing flow has to turn the result back to false.
        second.Init = () => second.Result = true;
        second.Flow = () => throw new TimeoutException();
        Add("third").Init = () => Assert.Fail("The run went on.");

        Assert.False(await _task.ExecuteStepsAsync());

        var state = JArray.Parse(_task.GetState());
        Assert.Equal([true, false, false], state.Select(step => (bool)step["result"]!));
        Assert.Equal(
            ["""{"Level":0}""", """{"Level":1}""", null], state.Select(step => (string?)step["beforeContext"]));
        Assert.Equal(["""{"Level":1}""", null, null], state.Select(step => (string?)step["afterContext"]));
        Assert.StartsWith("System.TimeoutException", (string?)state[1]["error"]);
    }

    [Fact]
    public async Task A_step_has_to_report_its_own_success_and_a_failing_init_fails_the_task()
    {
        GameStep<Progress> step = Add("only");
        step.Flow = () => Task.CompletedTask;
        // The flow completed, but nothing set Result, so the run counts as failed.
        Assert.False(await _task.ExecuteStepsAsync());

        step.Init = () => step.Result = true;
        Assert.True(await _task.ExecuteStepsAsync());

        // An exception in Init reaches the caller, whereas one in Flow only makes the run return
        // false.
        step.Init = () => throw new TimeoutException();
        await Assert.ThrowsAsync<TimeoutException>(_task.ExecuteStepsAsync);
    }

    private GameStep<Progress> Add(string name)
    {
        var step = new GameStep<Progress> { Name = name };
        _task.AddStep(step);
        return step;
    }

    private sealed class Progress : GameTaskContext
    {
        public int Level;
    }
}
