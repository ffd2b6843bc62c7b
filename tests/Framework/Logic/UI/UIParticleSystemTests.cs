/*
 * Tests the graphic that draws a particle system as a UI mesh. Most cases emit one known particle
 * through Show and compare the four corners of its quad. The others cover clearing, time stepping,
 * pausing and allocations. The system's own emission rate is 0, so only particles that a test
 * emits appear, until the last test raises the rate.
 */
using Engine.Media;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.UI;

public sealed class UIParticleSystemTests : IDisposable
{
    private static readonly Particle Unit =
        new() { StartSize = Vector3.One, StartColor = Color.White, StartLifetime = 8, RemainingLifetime = 8 };

    private readonly TestEngine _engine = new();
    private readonly UIParticleSystem _graphic = UIFixture.BuildOnCanvas("""
        { "components": [
          { "type": "ParticleSystem", "MaxParticles": 2000, "Emission": { "Rate": 0 } },
          { "type": "ParticleRenderer", "IsStretched": true, "SharedMaterial": {} }, { "type": "UIParticleSystem" }] }
        """).GetComponent<UIParticleSystem>()!;

    private ParticleSystem Source => _graphic.ParticleSystem!;

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0, 2, -0.5f, 1.5f)]
    [InlineData(2, 0, 1.5f, 0.5f)]
    [InlineData(-2, 0, -1.5f, -0.5f)]
    [InlineData(0, 0, -0.5f, 0.5f)]
    public void A_stretched_quad_points_along_its_velocity(float x, float y, float topLeftX, float topLeftY)
    {
        // At speed 2 this corner lies 1.5 along the direction of travel and 0.5 to its left, for
        // (0, 2) at (-0.5, 1.5). A resting particle has no direction and keeps the upright unit
        // quad.
        Vertex[] corners = Show(Unit with { Velocity = new Vector3(x, y, 0) });

        Assert.Equal(0, Vector2.Distance(new Vector2(topLeftX, topLeftY), corners[1].Position.XY), 1e-5f);
        Assert.Equal([0, 1, 2, 2, 3, 0], _graphic.Mesh.Indices);
    }

    [Theory]
    [InlineData(TextureSheetMode.WholeSheet, 0.25f, 0)]
    [InlineData(TextureSheetMode.SingleRow, 0.5f, 0.5f)]
    [InlineData(TextureSheetMode.RandomRow, 0.5f, 0)]
    public void The_sheet_gives_the_tile_of_the_particles_age(TextureSheetMode mode, float u, float v)
    {
        Source.TextureSheet = new TextureSheet { TilesX = 4, TilesY = 2, Mode = mode };

        // The age is 5.5 of 8, or 0.6875 of the lifetime. Over 8 tiles that is tile 5, column 1 of
        // the lower row, as rows count from the top. Over the 4 tiles of one row it is column 2,
        // hence u = 0.5.
        Vertex[] corners = Show(Unit with { RemainingLifetime = 2.5f, RandomSeed = 7 });

        Assert.Equal(
            [new(u, v), new(u, v + 0.5f), new(u + 0.25f, v + 0.5f), new(u + 0.25f, v)],
            corners.Select(corner => corner.Uv0.AsVector2()));
    }

    [Fact]
    public void World_particles_are_placed_in_the_graphics_space_and_go_when_cleared()
    {
        Source.SimulatesInWorld = true;
        _engine.Step();

        // The particle is given in world space, so its first corner returns to (10, 20) less half
        // its size only if the graphic converts it back.
        Vertex[] corners = Show(Unit with { Position = _graphic.Transform.TransformPoint(new Vector3(10, 20, 0)) });
        Source.ParticleStop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        _engine.Step();

        Assert.Equal(new Vector3(9.5f, 19.5f, 0), corners[0].Position);
        Assert.Equal(0, _graphic.Mesh.VertexCount);
    }

    [Fact]
    public void It_takes_over_from_the_renderer_and_ignoring_the_time_scale_does_not_step_twice()
    {
        _graphic.m_IgnoreTimescale = true;
        Source.Emit(Unit);

        _engine.Step(0.25);

        Renderer renderer = _graphic.GetComponent<Renderer>()!;
        // An age of 0.5 would mean that both the engine and the graphic had advanced the system in
        // this frame.
        Assert.Equal(0.25f, Source.Particles[0].Age);
        Assert.False(renderer.Enabled);
        Assert.NotNull(_graphic.Material);
        Assert.Same(renderer.SharedMaterial, _graphic.Material);
    }

    [Fact]
    public void Unpausing_resumes_a_paused_system_but_not_a_stopped_one()
    {
        ParticleSystem?[] systems = [Source, null, new EngineObject().AddComponent<ParticleSystem>()];
        // Stopped before the pause, so unpausing must not start it; the null entry has to be
        // skipped.
        systems[2].ParticleStop();

        systems.ParticlePause();
        Assert.True(Source.IsPaused);
        systems.ParticleUnPause();

        Assert.Equal((true, false), (Source.IsPlaying, systems[2]!.IsPlaying));
    }

    [Fact]
    public void Two_thousand_particles_allocate_nothing_per_frame()
    {
        (Source.Emission.Rate, _graphic.m_IgnoreTimescale) = (1_000_000, true);
        Source.TextureSheet = new TextureSheet { TilesY = 4, Mode = TextureSheetMode.RandomRow };

        Assert.Equal(0, Allocations.Of(() => _engine.Step(0.25)));
        // The rate asks for 250,000 particles in a quarter of a second, but MaxParticles caps them
        // at 2000, with four vertices each.
        Assert.Equal(8000, _graphic.Mesh.VertexCount);
    }

    private Vertex[] Show(Particle particle)
    {
        Source.Emit(particle);
        // A step of zero seconds rebuilds the mesh without ageing or moving the particle, so the
        // expected corners follow from the values given.
        _engine.Step(0);
        return _graphic.Mesh.Vertices.ToArray();
    }
}
