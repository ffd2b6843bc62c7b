namespace Engine.Media;

/// <summary>The pictures that a rich text can show among its letters, by index or by name.</summary>
public sealed class SpriteAsset : Asset
{
    [Serialized]
    public List<Sprite> Sprites { get; set; } = [];

    public Sprite? Find(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;

    public Sprite? Find(ReadOnlySpan<char> name)
    {
        foreach (Sprite? sprite in Sprites)
        {
            if (sprite is not null && name.SequenceEqual(sprite.Name))
            {
                return sprite;
            }
        }

        return null;
    }
}
