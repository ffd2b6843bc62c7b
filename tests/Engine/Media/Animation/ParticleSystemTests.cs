/*
 * Runs particle systems in quarter-second steps and checks how many particles exist, where they
 * are, and how pausing and stopping a parent reach its child.
 */
namespace Engine.Media.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false, 100, 7)]
    [InlineData(true, 100, 14)]
    [InlineData(true, 5, 5)]
    public void Each_run_emits_its_burst_and_rate_up_to_the_limit(bool loop, int limit, int count)
    {
        ParticleSystem system = new EngineObject().AddComponent<ParticleSystem>();
        (system.Duration, system.Loop, system.MaxParticles) = (1, loop, limit);
        // One run gives 3 + 4 × 1 = 7 particles and two looped runs 14, unless the limit cuts them
        // off. A lifetime of 9 keeps them alive through the 2 seconds.
        system.Emission = new ParticleEmission { Rate = 4, Burst = 3, Lifetime = new FloatRange(9, 9) };

        _engine.Advance(2, 0.25);

        Assert.Equal(count, system.Particles.Length);
    }

    [Fact]
    public void Children_follow_a_pause_and_after_a_stop_particles_live_out_their_time()
    {
        ParticleSystem parent = new EngineObject().AddComponent<ParticleSystem>();
        ParticleSystem child = new EngineObject("Child", parent.Transform).AddComponent<ParticleSystem>();
        child.VelocityOverLifetime = new VelocityOverLifetime { X = AnimationCurve.Linear(0, 4, 1, 4) };
        _engine.Step(0.25);

        parent.Pause();
        _engine.Step(0.25);
        parent.Play();
        parent.Stop();
        _engine.Step(0.25);

        Assert.Equal((2, true), (child.Particles.Length, child.IsPlaying));
        // At 4 units a second, X = 1 is a quarter second of motion: the paused step added none,
        // while the step after the stop still moved it.
        Assert.Equal(new Vector3(1, 0.25f, 0), child.Particles[0].Position);
        _engine.Advance(1, 0.25);
        Assert.True(child.IsStopped);
    }
}
