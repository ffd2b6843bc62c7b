namespace Engine.Media;

/// <summary>How a texture is sampled outside the coordinates 0 to 1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
