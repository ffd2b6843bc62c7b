using Engine.Media;

namespace Framework.Logic.UI;

/// <summary>One entry of a <see cref="UAtlasData"/>.</summary>
[Serializable]
public class USpriteData
{
    public string m_name = "";

    /// <summary>In pixels of the atlas texture.</summary>
    public Rect m_rect;

    public Vector2 m_pivot;
    public Vector2[]? m_uv;
    public Sprite? m_sprite;
    public string? m_sourceTextureGuid;
}
