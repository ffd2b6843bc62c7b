namespace Engine;

/// <summary>Runs other people's code so that its failure goes to the console and stops nothing else.</summary>
public static class Guard
{
    public static void Run(Action action) => Run(action, static action => action());

    public static void Run<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            EngineConsole.Exception(exception, state as EngineEntity);
        }
    }
}
