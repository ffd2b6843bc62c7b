/*
 * Keeps its own quad mesh and rebuilds it in Draw only when the sprite or the colour differs from
 * those it was last built with.
 */
namespace Engine.Media;

/// <summary>Draws a sprite with its pivot at the object's position.</summary>
public sealed class SpriteRenderer : Renderer
{
    private readonly Mesh _mesh = new();
    private (Sprite? Sprite, Color Color) _built;

    [Serialized]
    public Sprite? Sprite { get; set; }

    [Serialized]
    public Color Color { get; set; } = Color.White;

    protected override void Draw(DrawList list)
    {
        if (!Sprite.IsAlive())
        {
            return;
        }

        if (_built != (Sprite, Color))
        {
            _built = (Sprite, Color);
            _mesh.Clear();
            _mesh.AppendQuad(Sprite.Bounds, Sprite.OuterUv, Color);
        }

        // The texture travels with the draw call, so sprites can share one material.
        list.Add(CreateDrawCall(_mesh) with { Texture = Sprite.Texture });
    }

    protected override void OnDestroyed() => _mesh.DestroyNow();
}
