namespace RVO;

/// <summary>When the simulator plans the obstacle search cell by cell, which saves time and changes no result.</summary>
/// <remarks>
/// Plans serve the obstacle range that most agents have at the first step after
/// <see cref="Simulator.processObstacles" />. Whichever is chosen, the steps that use them are fixed by the step count
/// alone, so a battle takes the same path on every machine however busy its cores are.
/// </remarks>
public enum ObstaclePlanning
{
    /// <summary>
    /// Another core plans from the first step on; the steps before the ninth walk the tree, and the ninth waits for the
    /// plans if they are not there yet, so the first steps take no longer.
    /// </summary>
    Deferred,

    /// <summary>The first step plans before it searches and uses the plans at once, which takes it longer.</summary>
    AtOnce,

    /// <summary>Every search walks the tree: no planning time and no memory for plans.</summary>
    Off,
}
