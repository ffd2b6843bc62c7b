using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>Emits and moves particles; a <see cref="ParticleRenderer" /> on the same object draws them.</summary>
/// <remarks>A module that is null is switched off. All curves run over a particle's relative age.</remarks>
public sealed partial class ParticleSystem : Component
{
    private const int ParticleLimit = 100_000;

    private readonly List<Particle> _particles = [];
    private readonly Random _random = new();
    private float _time;
    private float _owedParticles;
    private bool _isBurstDue;
    private int _simulatedFrame = -1;

    /// <summary>The seconds for which one run emits.</summary>
    [Serialized]
    public float Duration { get; set; } = 5;

    [Serialized]
    public bool Loop { get; set; } = true;

    [Serialized]
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>At most 100,000, so that a slip in a template cannot use up the memory.</summary>
    [Serialized]
    public int MaxParticles { get; set => field = Math.Clamp(value, 0, ParticleLimit); } = 1000;

    /// <summary>Whether particles stay behind when the object moves.</summary>
    [Serialized]
    public bool SimulatesInWorld { get; set; }

    [Serialized]
    public Vector3 Gravity { get; set; }

    [Serialized]
    public ParticleEmission Emission { get; set; } = new();

    [Serialized]
    public VelocityOverLifetime? VelocityOverLifetime { get; set; }

    [Serialized]
    public AnimationCurve? SizeOverLifetime { get; set; }

    [Serialized]
    public AnimationCurve? AlphaOverLifetime { get; set; }

    [Serialized]
    public TextureSheet? TextureSheet { get; set; }

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Copies as many live particles as fit, and tells how many.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int count = Math.Min(buffer.Length, _particles.Count);
        Particles[..count].CopyTo(buffer);
        return count;
    }

    /// <summary>Adds a particle, unless the system is full.</summary>
    public void Emit(in Particle particle)
    {
        if (_particles.Count < MaxParticles && particle.RemainingLifetime > 0)
        {
            _particles.Add(particle);
        }
    }

    public Vector3 VelocityOf(in Particle particle) =>
        particle.Velocity + (VelocityOverLifetime?.Evaluate(particle.RelativeAge) ?? default);

    public ParticleQuad QuadOf(in Particle particle)
    {
        float age = particle.RelativeAge;
        return new ParticleQuad(
            particle.StartSize.XY * (SizeOverLifetime?.Evaluate(age) ?? 1),
            Quaternion.FromEuler(particle.Rotation),
            particle.StartColor * new Color(1, 1, 1, AlphaOverLifetime?.Evaluate(age) ?? 1),
            TextureSheet?.UvOf(particle) ?? new Rect(0, 0, 1, 1));
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
        {
            Play(withChildren: false);
        }
    }

    protected override void OnDisabled() => Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);

    // Late, so that particles are born where the object stands when the frame is drawn.
    protected override void OnLateFrame()
    {
        if (IsPlaying && _simulatedFrame != Time.FrameCount)
        {
            Advance(Time.Delta);
        }
    }

    private void Advance(float seconds)
    {
        Move(seconds);
        if (!_isEmitting)
        {
            return;
        }

        _owedParticles += Emission.Rate * (Loop ? seconds : MathF.Min(seconds, Duration - _time));
        int count = (int)_owedParticles;
        _owedParticles -= count;
        EmitNew((long)count + (_isBurstDue ? Emission.Burst : 0));
        _time += seconds;
        _isBurstDue = _time >= Duration;
        if (_isBurstDue)
        {
            (_time, _isEmitting) = (Duration > 0 ? _time % Duration : 0, Loop);
        }
    }

    private void Move(float seconds)
    {
        Span<Particle> particles = CollectionsMarshal.AsSpan(_particles);
        int alive = 0;
        foreach (ref Particle particle in particles)
        {
            particle.RemainingLifetime -= seconds;
            if (particle.RemainingLifetime > 0)
            {
                particle.Velocity += Gravity * seconds;
                particle.Position += VelocityOf(particle) * seconds;
                particle.Rotation += new Vector3(0, 0, particle.Spin * seconds);
                particles[alive++] = particle;
            }
        }

        CollectionsMarshal.SetCount(_particles, alive);
    }

    private void EmitNew(long count)
    {
        for (long left = Math.Min(count, MaxParticles - _particles.Count); left > 0; left--)
        {
            Particle particle = Emission.Create(_random);
            if (SimulatesInWorld)
            {
                particle.Position = Transform.TransformPoint(particle.Position);
                particle.Velocity = Vector3.TransformNormal(particle.Velocity, Transform.LocalToWorld);
            }

            Emit(particle);
        }
    }
}
