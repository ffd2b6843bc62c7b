namespace Engine.Media;

/// <summary>A rectangle of a texture, with a pivot and the borders of a sliced image.</summary>
/// <remarks>
/// A ".sprite" file, or a sprite written inline: <c>{ "Texture": "@Art/Panel.png", "Border": [8, 8, 8, 8] }</c>.
/// Without a "Rect" it covers the whole texture.
/// </remarks>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>Makes a sprite of the whole texture, named after it, with the pivot in the centre.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(Vector2.Zero, texture.Size), new Vector2(0.5f)) => Name = texture.Name;

    public Sprite(
        Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit,
        SpriteBorder border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Validate();
    }

    private Sprite() => Texture = null!;

    [Serialized]
    public Texture Texture { get; private set; }

    /// <summary>In pixels from the texture's bottom-left corner.</summary>
    [Serialized]
    public Rect Rect { get; private set; }

    /// <summary>Relative to the rectangle: (0.5, 0.5) is its centre.</summary>
    [Serialized]
    public Vector2 Pivot { get; private set; } = new(0.5f);

    [Serialized]
    public float PixelsPerUnit { get; private set; } = DefaultPixelsPerUnit;

    [Serialized]
    public SpriteBorder Border { get; private set; }

    /// <summary>The pivot in pixels from the bottom-left corner of <see cref="Rect"/>.</summary>
    public Vector2 PivotPixels => Pivot * Rect.Size;

    /// <summary>The texture coordinates of the whole sprite.</summary>
    public Rect OuterUv => ToUv(default);

    /// <summary>The texture coordinates of the part inside the borders.</summary>
    public Rect InnerUv => ToUv(Border);

    /// <summary>The sprite's extent around its pivot, in world units.</summary>
    public Rect Bounds => new(-PivotPixels / PixelsPerUnit, Rect.Size / PixelsPerUnit);

    /// <summary>The texture coordinates of the corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetUvs()
    {
        Rect uv = OuterUv;
        return [uv.Min, new(uv.X, uv.YMax), uv.Max, new(uv.XMax, uv.Y)];
    }

    protected override void OnLoaded()
    {
        if (Texture is null)
        {
            throw new InvalidDataException("a sprite needs a \"Texture\"");
        }

        Rect = Rect == default ? new Rect(Vector2.Zero, Texture.Size) : Rect;
        Validate();
    }

    private void Validate()
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(PixelsPerUnit);
        if (!PixelRect.Round(Rect).FitsIn(Texture.Width, Texture.Height))
        {
            throw new ArgumentException(
                $"The sprite {Rect} lies outside the texture '{Texture.Name}' ({Texture.Width} x {Texture.Height}).");
        }
    }

    private Rect ToUv(SpriteBorder inset) => Rect.FromMinMax(
        (Rect.Min + new Vector2(inset.Left, inset.Bottom)) / Texture.Size,
        (Rect.Max - new Vector2(inset.Right, inset.Top)) / Texture.Size);
}
