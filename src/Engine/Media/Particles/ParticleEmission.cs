namespace Engine.Media;

/// <summary>When and where particles are born, and with what values.</summary>
[Serializable]
public sealed class ParticleEmission
{
    /// <summary>Particles per second.</summary>
    [Serialized]
    public float Rate { get; set; } = 10;

    /// <summary>Particles born at once at the start of each run of the system's duration.</summary>
    [Serialized]
    public int Burst { get; set; }

    /// <summary>The size of the box around the origin in which they appear.</summary>
    [Serialized]
    public Vector3 Area { get; set; }

    /// <summary>The width in degrees of the fan about the y axis, in the x-y plane, into which they fly.</summary>
    [Serialized]
    public float Spread { get; set; }

    [Serialized]
    public FloatRange Lifetime { get; set; } = new(1, 1);

    [Serialized]
    public FloatRange Speed { get; set; } = new(1, 1);

    [Serialized]
    public FloatRange Size { get; set; } = new(1, 1);

    [Serialized]
    public FloatRange Rotation { get; set; }

    [Serialized]
    public FloatRange Spin { get; set; }

    /// <summary>Each particle takes one of them; white when there are none.</summary>
    [Serialized]
    public Color[] Colors { get; set; } = [];

    internal Particle Create(Random random)
    {
        (float sine, float cosine) = MathF.SinCos(float.DegreesToRadians(Spread * Centered()));
        float lifetime = Lifetime.Draw(random);
        return new Particle
        {
            Position = Area * new Vector3(Centered(), Centered(), Centered()),
            Velocity = new Vector3(sine, cosine, 0) * Speed.Draw(random),
            Rotation = new Vector3(0, 0, Rotation.Draw(random)),
            Spin = Spin.Draw(random),
            StartSize = new Vector3(Size.Draw(random)),
            StartColor = Colors.Length == 0 ? Color.White : Colors[random.Next(Colors.Length)],
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            RandomSeed = (uint)random.Next(),
        };

        float Centered() => random.NextSingle() - 0.5f;
    }
}
