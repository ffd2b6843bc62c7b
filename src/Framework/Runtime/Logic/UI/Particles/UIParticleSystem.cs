/*
 * Rebuilds the graphic's mesh from the live particles, one quad each, whenever OnFrame marks the
 * vertices dirty. The object's ParticleRenderer supplies a missing material and the stretched mode
 * at creation; after that OnFrame keeps it disabled, or the particles would be drawn twice.
 */
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Draws the particle system on its object as UI quads, which sort and mask with the UI.</summary>
public class UIParticleSystem : Graphic
{
    /// <summary>In the stretched mode, the length added per unit of speed.</summary>
    public float m_StretchedSpeedScale = 1;

    /// <summary>In the stretched mode, the multiplier of a particle's height.</summary>
    public float m_StretchedLenghScale = 1;

    public bool m_IgnoreTimescale;

    [Serialized]
    private ParticleSystem? m_ParticleSystem;

    [Serialized]
    private UiParticleRenderMode m_RenderMode;

    private ParticleRenderer? m_ParticleSystemRenderer;
    /// <summary>
    /// Reused between rebuilds and only ever enlarged, so entries past the current particle count
    /// are stale.
    /// </summary>
    private Particle[]? m_Particles;

    public ParticleSystem? ParticleSystem
    {
        get => m_ParticleSystem.OrNull();
        set
        {
            if (SetPropertyUtility.SetClass(ref m_ParticleSystem, value))
            {
                MarkAllDirty();
            }
        }
    }

    public UiParticleRenderMode RenderMode
    {
        get => m_RenderMode;
        set
        {
            if (SetPropertyUtility.SetStruct(ref m_RenderMode, value))
            {
                MarkAllDirty();
            }
        }
    }

    protected override void OnCreated()
    {
        ParticleRenderer? renderer = GetComponent<ParticleRenderer>();
        Material ??= renderer?.SharedMaterial;
        // A stretched renderer overrides the serialized mode; any other renderer leaves that mode
        // as it was.
        if (renderer is { IsStretched: true })
        {
            RenderMode = UiParticleRenderMode.StreachedBillboard;
        }

        base.OnCreated();
        ParticleSystem = GetComponent<ParticleSystem>();
        // Until this is set, OnMaterialChanged leaves the renderer's material alone.
        m_ParticleSystemRenderer = renderer;
    }

    protected override void OnMaterialChanged()
    {
        base.OnMaterialChanged();
        m_ParticleSystemRenderer.OrNull()?.SharedMaterial = Material;
    }

    protected override void OnFrame()
    {
        if (ParticleSystem is { } system)
        {
            if (m_IgnoreTimescale)
            {
                // Advances the system by real time, so it keeps moving while the game's time scale
                // is 0.
                system.Simulate(Time.UnscaledDelta);
            }

            // A system that was stopped and cleared no longer plays, but its last quads still have to go.
            if (m_IgnoreTimescale || system.IsPlaying || (system.IsStopped && Mesh.VertexCount > 0))
            {
                MarkVerticesDirty();
            }
        }

        // Checked on every frame, so a renderer that is enabled again later is switched off too.
        if (m_ParticleSystemRenderer.OrNull() is { Enabled: true } renderer)
        {
            renderer.Enabled = false;
        }
    }

    protected override void FillMesh(MeshBuilder mesh)
    {
        if (ParticleSystem is not { } system)
        {
            base.FillMesh(mesh);
            return;
        }

        if (m_Particles is null || m_Particles.Length < system.MaxParticles)
        {
            m_Particles = new Particle[system.MaxParticles];
        }

        // The mesh needs local positions: for an unrotated, unscaled object at X 100, a world
        // particle at X 130 lands at 30. Particles simulated locally need no conversion.
        Matrix4x4 toLocal = system.SimulatesInWorld ? Transform.WorldToLocal : Matrix4x4.Identity;
        // Allocated once outside the loop, because stack memory is not freed until the method
        // returns.
        Span<Vertex> corners = stackalloc Vertex[4];
        // GetParticles fills the buffer and returns the live count, which keeps the stale tail out
        // of the loop.
        foreach (ref readonly Particle particle in m_Particles.AsSpan(0, system.GetParticles(m_Particles)))
        {
            ParticleQuad quad = system.QuadOf(particle);
            if (m_RenderMode == UiParticleRenderMode.StreachedBillboard)
            {
                quad = quad.Stretch(system.VelocityOf(particle), m_StretchedLenghScale, m_StretchedSpeedScale);
            }

            quad.GetCorners(Vector3.Transform(particle.Position, toLocal), corners);
            mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        }
    }
}
