using Engine.Media;

namespace Framework.Logic.UI;

/// <summary>Named sprites in one texture: stored as content, or built by <see cref="UDynamicTexturePacker"/>.</summary>
public class UAtlasData : Asset
{
    public int m_padding = 2;
    public bool m_enginePacker = true;
    public bool m_forceSquare = true;
    public bool m_texturePacker;

    /// <summary>Set only in stored atlases.</summary>
    public Texture? m_texture;

    public Material? m_material;
    public USpriteData[]? m_sprites;

    private Dictionary<string, USpriteData>? m_spriteDataDic;

    /// <summary>Of entries that share a name, a stored atlas gives the last and a run-time one the first.</summary>
    public USpriteData? GetSpriteDataByName(string name) => m_spriteDataDic is null
        ? m_sprites?.FirstOrDefault(entry => entry.m_name == name)
        : m_spriteDataDic.GetValueOrDefault(name);

    public Sprite? GetSpriteByName(string spriteName) => GetSpriteDataByName(spriteName)?.m_sprite;

    /// <summary>The entry's sprite or, when it has none, a new one cut from the atlas texture.</summary>
    public Sprite? GetSpriteByNameOrRect(string spriteName) => GetSpriteDataByName(spriteName) switch
    {
        null => null,
        { m_sprite: var sprite } when sprite.IsAlive() => sprite,
        { m_rect: var rect } => m_texture.IsAlive() ? CreateSprite(m_texture, rect) : null,
    };

    public Texture? GetSpriteTextureByName(string spriteName) =>
        GetSpriteTextureByUISpriteData(GetSpriteDataByName(spriteName));

    public Texture? GetSpriteTextureByUISpriteData(USpriteData? spriteData) =>
        GetSpriteTextureBySprite(spriteData?.m_sprite);

    /// <summary>Copies the sprite's pixels out of the atlas texture into a new one, which the caller owns.</summary>
    public Texture? GetSpriteTextureBySprite(Sprite? sprite)
    {
        if (!sprite.IsAlive() || !m_texture.IsAlive())
        {
            return null;
        }

        PixelRect area = PixelRect.Round(sprite.Rect);
        var texture = new Texture(area.Width, area.Height) { Name = sprite.Name };
        texture.SetPixels(m_texture.GetPixels(area));
        texture.Apply();
        return texture;
    }

    // The pivot is the centre in atlas pixels where a relative one is expected. UI images ignore the pivot, and
    // stored entries carry the value that results.
    internal static Sprite CreateSprite(Texture texture, Rect rect) => new(texture, rect, rect.Center);

    protected override void OnLoaded()
    {
        if (m_spriteDataDic is null && m_sprites is not null)
        {
            m_spriteDataDic = [];
            foreach (USpriteData entry in m_sprites)
            {
                m_spriteDataDic[entry.m_name] = entry;
            }
        }
    }

    protected override void OnDestroyed() => m_spriteDataDic?.Clear();
}
