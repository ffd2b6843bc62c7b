/*
 * Guards particle system calls against missing objects; each array form runs the single form on
 * every element, so the checks live in one place.
 */
using Engine.Media;

namespace Framework;

/// <summary>Plays, stops and pauses particle systems, singly or by the array; missing ones are skipped.</summary>
public static class ParticleSystemExpand
{
    public static void ParticlePlay(this ParticleSystem? ps, bool withChildren = true) =>
        ps.OrNull()?.Play(withChildren);

    /// <summary>
    /// Elements may be null, but the array may not: Array.ForEach throws on a null array.
    /// </summary>
    public static void ParticlePlay(this ParticleSystem?[] ps, bool withChildren = true) =>
        Array.ForEach(ps, system => system.ParticlePlay(withChildren));

    public static void ParticleStop(
        this ParticleSystem? ps, bool withChildren = true,
        ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting) =>
        ps.OrNull()?.Stop(withChildren, stopBehavior);

    /// <summary>
    /// Repeats the single form's default behaviour; change both together, or arrays will stop
    /// differently.
    /// </summary>
    public static void ParticleStop(
        this ParticleSystem?[] ps, bool withChildren = true,
        ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting) =>
        Array.ForEach(ps, system => system.ParticleStop(withChildren, stopBehavior));

    public static void ParticlePause(this ParticleSystem? ps, bool withChildren = true)
    {
        // Only a playing system is paused, so a stopped one is left alone. The state is read from
        // this system, not from its children.
        if (ps.IsAlive() && ps.IsPlaying)
        {
            ps.Pause(withChildren);
        }
    }

    public static void ParticlePause(this ParticleSystem?[] ps, bool withChildren = true) =>
        Array.ForEach(ps, system => system.ParticlePause(withChildren));

    /// <summary>Lets a paused system go on; a stopped one stays stopped.</summary>
    public static void ParticleUnPause(this ParticleSystem? ps, bool withChildren = true)
    {
        // Neither stopped nor playing is taken to mean paused; without the first test, Play would
        // also start stopped systems.
        if (ps.IsAlive() && !ps.IsStopped && !ps.IsPlaying)
        {
            ps.Play(withChildren);
        }
    }

    public static void ParticleUnPause(this ParticleSystem?[] ps, bool withChildren = true) =>
        Array.ForEach(ps, system => system.ParticleUnPause(withChildren));
}
