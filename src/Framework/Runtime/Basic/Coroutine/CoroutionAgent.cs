/*
 * Starts and stops routines on this component; CoroutineManager picks the agent by using the
 * group's number as array index.
 */
using System.Collections;

namespace Framework;

/// <summary>Runs one group of background routines.</summary>
public sealed class CoroutionAgent : Component
{
    public void AddTask(IEnumerator routine) => StartRoutine(routine);

    public void RemoveTask(IEnumerator routine) => StopRoutine(routine);

    public void RemoveAllTask() => StopAllRoutines();
}
