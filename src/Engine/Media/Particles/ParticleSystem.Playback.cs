namespace Engine.Media;

public sealed partial class ParticleSystem
{
    private bool _isEmitting;

    /// <summary>Whether it neither emits nor has particles left.</summary>
    public bool IsStopped => !_isEmitting && _particles.Count == 0;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !IsStopped && !IsPaused;

    /// <summary>Goes on after a pause, or starts a new run unless one is under way.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, 0, static (system, _) =>
    {
        if (!system.IsPaused && !system._isEmitting)
        {
            (system._isEmitting, system._isBurstDue, system._time, system._owedParticles) = (true, true, 0, 0);
        }

        system.IsPaused = false;
    });

    public void Pause(bool withChildren = true) =>
        Apply(withChildren, 0, static (system, _) => system.IsPaused = !system.IsStopped);

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        Apply(withChildren, behavior, static (system, how) =>
        {
            system._isEmitting = system.IsPaused = false;
            if (how == ParticleStopBehavior.StopEmittingAndClear)
            {
                system._particles.Clear();
            }
        });

    /// <summary>Advances it, paused or not, in place of the step that it would take by itself in this frame.</summary>
    public void Simulate(float seconds, bool withChildren = true) =>
        Apply(withChildren, seconds, static (system, step) =>
        {
            system._simulatedFrame = Time.FrameCount;
            system.Advance(step);
        });

    private void Apply<T>(bool withChildren, T argument, Action<ParticleSystem, T> action)
    {
        action(this, argument);
        if (withChildren)
        {
            using var systems = new ScratchList<ParticleSystem>();
            foreach (ParticleSystem system in Owner.GetComponentsInChildren(systems.Items))
            {
                if (system != this)
                {
                    action(system, argument);
                }
            }
        }
    }
}
