namespace Engine.Media;

/// <summary>Named sprites that share one texture and so can be drawn together; "key[name]" loads one of them.</summary>
/// <remarks>
/// A ".spriteatlas" file: <c>{ "Texture": "@Art/Icons.png", "Regions": { "coin": { "Rect": [0, 0, 64, 64] } } }</c>.
/// A region can also give "Border", "Pivot" and "PixelsPerUnit".
/// </remarks>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    /// <summary>Makes an atlas of named sprites, which are destroyed with it.</summary>
    public SpriteAtlas(params IEnumerable<Sprite> sprites)
    {
        foreach (Sprite sprite in sprites)
        {
            Add(sprite);
        }
    }

    private SpriteAtlas()
    {
    }

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    [Serialized]
    internal Texture? Texture { get; set; }

    [Serialized]
    internal Dictionary<string, Region> Regions { get; set; } = [];

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string? name) => name is null ? null : _sprites.GetValueOrDefault(name);

    public override Asset? Pick(Type type, string? partName = null) =>
        partName is null ? base.Pick(type) : GetSprite(partName)?.Pick(type);

    protected override void OnLoaded()
    {
        Texture texture = Texture ?? throw new InvalidDataException("an atlas needs a \"Texture\"");
        foreach ((string name, Region region) in Regions)
        {
            Add(new Sprite(texture, region.Rect, region.Pivot, region.PixelsPerUnit, region.Border) { Name = name });
        }
    }

    private void Add(Sprite sprite) => _sprites[sprite.Name] = Own(sprite);

    [Serializable]
    internal sealed class Region
    {
        [Serialized]
        public Rect Rect { get; set; }

        [Serialized]
        public Vector2 Pivot { get; set; } = new(0.5f);

        [Serialized]
        public float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

        [Serialized]
        public SpriteBorder Border { get; set; }
    }
}
