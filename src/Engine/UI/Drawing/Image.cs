using Engine.Media;

namespace Engine.UI;

/// <summary>Shows a sprite, sliced if it has borders, or without one a rectangle of its colour.</summary>
public class Image : Graphic, ILayoutElement
{
    [Serialized]
    public Sprite? Sprite
    {
        get => field.OrNull();
        set => ChangeAll(ref field, value);
    }

    /// <summary>Shrinks a sprite without borders along one axis so that it keeps its shape.</summary>
    [Serialized]
    public bool PreserveAspect
    {
        get;
        set => ChangeVertices(ref field, value);
    }

    /// <summary>Multiplies the size at which the borders of a sliced sprite are drawn.</summary>
    [Serialized]
    public float BorderScale
    {
        get;
        set => ChangeAll(ref field, value);
    } = 1;

    public override Texture MainTexture => ShownSprite?.Texture ?? base.MainTexture;

    /// <summary>A background gives way to the text or layout group on its object.</summary>
    int ILayoutElement.LayoutPriority => -1;

    /// <summary>Shown in place of <see cref="Sprite" /> while a control's state calls for it.</summary>
    internal Sprite? StateSprite
    {
        get => field.OrNull();
        set => ChangeAll(ref field, value);
    }

    private Sprite? ShownSprite => StateSprite ?? Sprite;

    /// <summary>Resizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (ShownSprite is { } sprite)
        {
            UIRect.AnchorMax = UIRect.AnchorMin;
            UIRect.SizeDelta = NativeSize(sprite);
        }
    }

    LayoutSize ILayoutElement.Measure(Axis axis) => new(0, ShownSprite switch
    {
        null => 0,
        { Border.IsEmpty: true } sprite => NativeSize(sprite)[(int)axis],
        var sprite => (Borders(sprite).Near + Borders(sprite).Far)[(int)axis],
    });

    protected override void FillMesh(MeshBuilder mesh)
    {
        if (ShownSprite is not { } sprite)
        {
            base.FillMesh(mesh);
        }
        else if (!sprite.Border.IsEmpty)
        {
            FillSliced(mesh, sprite);
        }
        else
        {
            Rect area = UIRect.Rect;
            Vector2 room = area.Size / sprite.Rect.Size;
            Vector2 size = PreserveAspect ? sprite.Rect.Size * MathF.Min(room.X, room.Y) : area.Size;
            mesh.AddQuad(new Rect(area.Min + ((area.Size - size) * UIRect.Pivot), size), sprite.OuterUv, Color);
        }
    }

    private static float UnitsPerPixel(Sprite sprite) => Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;

    private static Vector2 NativeSize(Sprite sprite) => sprite.Rect.Size * UnitsPerPixel(sprite);

    private (Vector2 Near, Vector2 Far) Borders(Sprite sprite)
    {
        float scale = UnitsPerPixel(sprite) * BorderScale;
        (float left, float bottom, float right, float top) = sprite.Border;
        return (new Vector2(left, bottom) * scale, new Vector2(right, top) * scale);
    }

    private void FillSliced(MeshBuilder mesh, Sprite sprite)
    {
        Rect area = UIRect.Rect;
        (Vector2 near, Vector2 far) = Borders(sprite);

        // Where the rectangle is smaller than its two borders, they shrink rather than overlap.
        Vector2 fit = Vector2.Clamp(area.Size / Vector2.Max(near + far, new Vector2(1e-6f)), Vector2.Zero, Vector2.One);
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + (near * fit), area.Max - (far * fit), area.Max];
        ReadOnlySpan<Vector2> uvs = [sprite.OuterUv.Min, sprite.InnerUv.Min, sprite.InnerUv.Max, sprite.OuterUv.Max];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (Cell(cuts, x, y) is { Width: > 0, Height: > 0 } cell)
                {
                    mesh.AddQuad(cell, Cell(uvs, x, y), Color);
                }
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            Rect.FromMinMax(new Vector2(lines[x].X, lines[y].Y), new Vector2(lines[x + 1].X, lines[y + 1].Y));
    }
}
