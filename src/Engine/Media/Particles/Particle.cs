namespace Engine.Media;

/// <summary>One live particle, in the space in which its system simulates.</summary>
public record struct Particle
{
    public Vector3 Position { get; set; }

    /// <summary>Without the share of <see cref="ParticleSystem.VelocityOverLifetime" />.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>In degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Degrees per second about the z axis.</summary>
    public float Spin { get; set; }

    public Vector3 StartSize { get; set; }

    public Color StartColor { get; set; }

    public float StartLifetime { get; set; }

    public float RemainingLifetime { get; set; }

    public uint RandomSeed { get; set; }

    public readonly float Age => StartLifetime - RemainingLifetime;

    /// <summary>From 0 at its birth to 1 at its death.</summary>
    public readonly float RelativeAge => Age / StartLifetime;
}
