/*
 * Maps file extensions to the code that builds an asset from a source: images are decoded from
 * bytes, shaders are built from text, and the other formats are read as JSON.
 */
namespace Engine.Media;

/// <summary>The kinds of file that drawing reads; each asset type describes its own format.</summary>
internal static class DrawingImporters
{
    [AssetImporter(".png", ".jpg", ".jpeg")]
    internal static Asset ImportImage(AssetSource source) => Texture.Decode(source.Bytes);

    /// <summary>
    /// The JSON holds settings rather than the texture itself, which CreateTexture then makes from
    /// them.
    /// </summary>
    [AssetImporter(".texture")]
    internal static Asset ImportTexture(AssetSource source) =>
        JsonAssetReader.ReadAsset<TextureSettings>(source).CreateTexture();

    [AssetImporter(".sprite")]
    internal static Asset ImportSprite(AssetSource source) => JsonAssetReader.ReadAsset<Sprite>(source);

    [AssetImporter(".spriteatlas")]
    internal static Asset ImportAtlas(AssetSource source) => JsonAssetReader.ReadAsset<SpriteAtlas>(source);

    /// <summary>
    /// The name is the key's last part without its extension, so "Effects/Glow.shader" gives
    /// "Glow".
    /// </summary>
    [AssetImporter(".shader")]
    internal static Asset ImportShader(AssetSource source) =>
        new Shader(Path.GetFileNameWithoutExtension(source.Key), new TextAsset(source.Bytes).Text);

    [AssetImporter(".mat")]
    internal static Asset ImportMaterial(AssetSource source) => JsonAssetReader.ReadAsset<Material>(source);

    [AssetImporter(".mesh")]
    internal static Asset ImportMesh(AssetSource source) => JsonAssetReader.ReadAsset<Mesh>(source);
}
