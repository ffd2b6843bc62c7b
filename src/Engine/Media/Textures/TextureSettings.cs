namespace Engine.Media;

/// <summary>A ".texture" file: an image with other than the usual sampling, such as a tile that repeats.</summary>
internal sealed class TextureSettings : Asset
{
    [Serialized]
    public Texture? Image { get; set; }

    [Serialized]
    public TextureFilter Filter { get; set; }

    [Serialized]
    public TextureWrap Wrap { get; set; }

    [Serialized]
    public bool Mipmaps { get; set; }

    public Texture CreateTexture()
    {
        Texture image = Image ?? throw new InvalidDataException("a texture needs an \"Image\"");
        var texture = new Texture(image.Width, image.Height, image.Format, Mipmaps) { Filter = Filter, Wrap = Wrap };
        texture.SetPixels(image.Pixels);
        texture.Apply();
        return texture;
    }
}
