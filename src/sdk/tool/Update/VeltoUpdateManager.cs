using System.Collections;
using Velto.Tool.VeltoTask;

namespace Velto.Tool;

/// <summary>Runs the SDK's per-frame callbacks, delayed actions and background routines. Main thread only.</summary>
public sealed class VeltoUpdateManager : VeltoMonoManager<VeltoUpdateManager>
{
    private const string Tag = "[Update]";

    private readonly LinkedList<VeltoUpdateDelgate> updateList = new();
    private readonly LinkedList<ITask> taskList = new();

    // Where the running pass stands. Removing this node steps it back, so the callbacks behind it still run.
    private LinkedListNode<VeltoUpdateDelgate>? lastCalled;

    /// <summary>Calls the callback every frame until it is removed or throws.</summary>
    public static LinkedListNode<VeltoUpdateDelgate>? AddUpdate(VeltoUpdateDelgate callback) =>
        Attempt("AddUpdate : {0}", manager => manager.updateList.AddLast(callback));

    public static void RemoveUpdate(LinkedListNode<VeltoUpdateDelgate> node) =>
        Attempt("RemoveNode : {0}", manager => manager.Remove(node));

    public static void RemoveUpdate(VeltoUpdateDelgate callback) => Attempt("Remove : {0}", manager =>
    {
        if (manager.updateList.Find(callback) is { } node)
        {
            manager.Remove(node);
        }
    });

    /// <summary>Runs the action once, when more than the delay has passed in unscaled seconds.</summary>
    public static void RunAction(Action? action, float delay = 0) =>
        Attempt("RunAction : {0}", manager => manager.taskList.AddLast(new TaskAction(action, delay)));

    public static Routine? RunCoroutine(Func<IEnumerator> factory) =>
        Attempt("RunCoroutine : {0}", manager => manager.StartRoutine(factory()));

    public static void RemoveCoroutine(Routine routine) => Attempt("RemoveCoroutine : {0}", _ => routine.Stop());

    protected override void OnFrame()
    {
        RunCallbacks();

        // Tasks that a task adds join this frame too, but theirs do not: an action that schedules itself again would
        // never let a frame end that is longer than its delay.
        LinkedListNode<ITask>? newcomers = RunTasks(taskList.First);
        RunTasks(newcomers);
    }

    private static T? Attempt<T>(string failure, Func<VeltoUpdateManager, T> operation)
    {
        T? result = default;
        Attempt(failure, manager => { result = operation(manager); });
        return result;
    }

    private static void Attempt(string failure, Action<VeltoUpdateManager> operation)
    {
        try
        {
            operation(Instance);
        }
        catch (Exception error)
        {
            VeltoLog.LogFormat(Tag, failure, error);
        }
    }

    private void Remove(LinkedListNode<VeltoUpdateDelgate> node)
    {
        if (node == lastCalled)
        {
            lastCalled = node.Previous;
        }

        updateList.Remove(node);
    }

    private void RunCallbacks()
    {
        while ((lastCalled is null ? updateList.First : lastCalled.Next) is { } node)
        {
            lastCalled = node;
            try
            {
                node.Value();
            }
            catch (Exception error)
            {
                VeltoLog.LogFormat(Tag, "Method : {0}", error);
                if (node.List is not null)
                {
                    Remove(node);
                }
            }
        }

        lastCalled = null;
    }

    /// <summary>Steps the tasks from this one on, and returns the first of those that were added meanwhile.</summary>
    private LinkedListNode<ITask>? RunTasks(LinkedListNode<ITask>? node)
    {
        LinkedListNode<ITask>? last = taskList.Last;
        for (LinkedListNode<ITask>? stepped = null; node is not null && stepped != last;)
        {
            bool finished = Step(node.Value);
            (stepped, node) = (node, node.Next);
            if (finished)
            {
                taskList.Remove(stepped);
            }
        }

        return node;
    }

    private static bool Step(ITask task)
    {
        try
        {
            task.Update();
            return task.IsDone;
        }
        catch (Exception error)
        {
            VeltoLog.LogFormat(Tag, "Task : {0}", error);
            return true;
        }
    }
}
