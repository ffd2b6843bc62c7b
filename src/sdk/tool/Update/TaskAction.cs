namespace Velto.Tool.VeltoTask;

/// <summary>An action that runs once its delay has passed, whatever the time scale.</summary>
public sealed class TaskAction(Action? onDone, float afterTime) : TaskBase, ITask
{
    private float timer;

    public bool IsDone { get; private set; }

    public void Update()
    {
        if (IsDone)
        {
            return;
        }

        timer += Time.UnscaledDelta;
        if (timer <= afterTime)
        {
            return;
        }

        IsDone = true;
        try
        {
            onDone?.Invoke();
        }
        catch (Exception error)
        {
            VeltoLog.LogFormat("[Task]", "TaskAction : {0}", error);
        }
    }
}
