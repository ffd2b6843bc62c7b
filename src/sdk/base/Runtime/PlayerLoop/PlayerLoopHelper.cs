namespace VeltoBase.Runtime;

/// <summary>Runs actions at the head of the engine's update phase; a newer helper replaces an older one.</summary>
public class PlayerLoopHelper
{
    private static readonly Type targetLoopType = typeof(FramePhases.Update);
    private static int _idCount;

    private readonly List<Action?> taskQueue = [];
    private readonly int _id = _idCount++;
    private readonly string _loopName;

    public PlayerLoopHelper(string loopName)
    {
        _loopName = loopName;
        if (FrameLoop.Current.Find(targetLoopType) is not { } phase)
        {
            EngineConsole.Info($"PlayerLoopSystem 未找到，type:{targetLoopType.FullName}");
            throw new InvalidOperationException("The frame loop has no update phase.");
        }

        phase.Systems =
        [
            new FrameSystem(typeof(PlayerLoopHelper), Run),
            .. phase.Systems.Where(system => system.Id != typeof(PlayerLoopHelper)),
        ];
    }

    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public SynchronizationContext? EngineSynchronizationContext { get; } = SynchronizationContext.Current;

    public void AddPlayerLoop(Action? action) => taskQueue.Add(action);

    public bool RemovePlayerLoop(Action? action) => taskQueue.Remove(action);

    public override string ToString() => $"{_loopName} #{_id}";

    private void Run()
    {
        // By index, so that an action added during the pass runs in it.
        for (int index = 0; index < taskQueue.Count; index++)
        {
            taskQueue[index]?.Invoke();
        }
    }
}
