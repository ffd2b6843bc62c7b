namespace Engine;

/// <summary>The one way to start a task that nobody awaits.</summary>
public static class TaskForgetting
{
    /// <summary>Lets the task run on and sends its failure to the console. Cancellation is no failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            EngineConsole.Exception(exception);
        }
    }
}
