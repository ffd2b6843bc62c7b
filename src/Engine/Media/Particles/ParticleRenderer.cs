namespace Engine.Media;

/// <summary>Draws the particles of the system on its object as quads that face the camera.</summary>
[RequiresComponent(typeof(ParticleSystem))]
public sealed class ParticleRenderer : Renderer
{
    private readonly Mesh _mesh = new();

    /// <summary>Whether quads point along their motion and grow with their speed.</summary>
    [Serialized]
    public bool IsStretched { get; set; }

    [Serialized]
    public float LengthScale { get; set; } = 1;

    [Serialized]
    public float SpeedScale { get; set; }

    protected override void Draw(DrawList list)
    {
        if (GetComponent<ParticleSystem>() is not { Particles.IsEmpty: false } system)
        {
            return;
        }

        // The mesh is built anew for each camera, in that camera's own space.
        Matrix4x4 view = list.Camera!.View;
        Matrix4x4 toView = system.SimulatesInWorld ? view : Transform.LocalToWorld * view;
        float scale = Transform.WorldScale.X;
        Span<Vertex> corners = stackalloc Vertex[4];
        _mesh.Clear();
        foreach (ref readonly Particle particle in system.Particles)
        {
            ParticleQuad quad = system.QuadOf(particle);
            quad = quad with { Size = quad.Size * scale };
            if (IsStretched)
            {
                Vector3 velocity = Vector3.TransformNormal(system.VelocityOf(particle), toView);
                quad = quad.Stretch(velocity with { Z = 0 }, LengthScale, SpeedScale);
            }

            quad.GetCorners(Vector3.Transform(particle.Position, toView), corners);
            _mesh.Append(corners, [0, 1, 2, 2, 3, 0]);
        }

        Matrix4x4.Invert(view, out Matrix4x4 toWorld);
        list.Add(CreateDrawCall(_mesh) with { Transform = toWorld });
    }

    protected override void OnDestroyed() => _mesh.DestroyNow();
}
