/*
 * Runs a frame by walking the phases in order, each of which runs its own systems. Phases and
 * systems sit in immutable arrays, so a change replaces the array and a walk under way finishes on
 * the old one.
 */
using System.Collections.Immutable;

namespace Engine;

/// <summary>What a frame does: ordered phases, each with ordered systems. Both can be read and changed.</summary>
public sealed class FrameLoop
{
    private readonly FrameTiming _timing;

    internal FrameLoop(FrameTiming timing) => _timing = timing;

    public static FrameLoop Current => EngineRuntime.Current.Loop;

    public ImmutableArray<FramePhase> Phases { get; set; } =
    [
        new(typeof(FramePhases.Begin)),
        new(typeof(FramePhases.FixedStep)),
        new(typeof(FramePhases.Update)),
        new(typeof(FramePhases.LateUpdate)),
        new(typeof(FramePhases.Layout)),
        new(typeof(FramePhases.Draw)),
        new(typeof(FramePhases.End)),
    ];

    public FramePhase? Find(Type id) => Phases.FirstOrDefault(phase => phase.Id == id);

    /// <summary>Appends a system to one of the <see cref="FramePhases" />.</summary>
    public void Add<TPhase>(Type id, Action run)
    {
        FramePhase phase = Find(typeof(TPhase)) ?? throw new ArgumentException($"No phase {typeof(TPhase).Name}.");
        // Add returns a new array and leaves the old one as it was, hence the assignment.
        phase.Systems = phase.Systems.Add(new FrameSystem(id, run));
    }

    internal void Run()
    {
        foreach (FramePhase phase in Phases)
        {
            if (phase.Id != typeof(FramePhases.FixedStep))
            {
                phase.Run();
                continue;
            }

            // The fixed-step phase repeats until the timing grants no further step, so a frame may
            // run it several times or not at all.
            while (_timing.TakeFixedStep())
            {
                phase.Run();
            }
        }
    }
}
