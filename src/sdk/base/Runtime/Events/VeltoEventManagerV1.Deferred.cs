namespace Velto.Events;

public partial class VeltoEventManagerV1
{
    private static readonly List<Action?> UpdateQueue = [];
    private static readonly List<Action?> UpdateRunQueue = [];
    private static bool NoUpdate = true;

    /// <summary>Queues a call for the next frame, from any thread.</summary>
    internal static void ExecuteUpdate(Action? action)
    {
        lock (UpdateQueue)
        {
            UpdateQueue.Add(action);
            NoUpdate = false;
        }
    }

    protected override void OnFrame()
    {
        lock (UpdateQueue)
        {
            if (NoUpdate)
            {
                return;
            }

            UpdateRunQueue.AddRange(UpdateQueue);
            UpdateQueue.Clear();
            NoUpdate = true;
            foreach (Action? call in UpdateRunQueue)
            {
                try
                {
                    call?.Invoke();
                }
                catch (Exception error)
                {
                    // Only a hook can fail here, and that must not cost the other listeners their events.
                    EngineConsole.Exception(error);
                }
            }

            UpdateRunQueue.Clear();
        }
    }
}
