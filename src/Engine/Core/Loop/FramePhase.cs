using System.Collections.Immutable;

namespace Engine;

/// <summary>One phase of the frame. A change to its systems holds from the phase's next run.</summary>
public sealed class FramePhase(Type id)
{
    public Type Id => id;

    public ImmutableArray<FrameSystem> Systems { get; set; } = [];

    internal void Run()
    {
        foreach (FrameSystem system in Systems)
        {
            Guard.Run(system.Run);
        }
    }
}
