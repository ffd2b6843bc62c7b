/*
 * Keeps each started routine listed until the sweep after a pass finds it ended.
 */
namespace Engine;

/// <summary>Steps the running routines once a frame.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public void Start(Routine routine)
    {
        _routines.Add(routine);
        routine.Step();
    }

    public void Step()
    {
        // Indexed because a step may start another routine, which appends to this list; foreach
        // would throw.
        for (int i = 0; i < _routines.Count; i++)
        {
            _routines[i].Step();
        }

        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
