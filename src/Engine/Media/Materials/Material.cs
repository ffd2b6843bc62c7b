namespace Engine.Media;

/// <summary>A shader together with values for its uniforms.</summary>
/// <remarks>
/// A ".mat" file, or a material written inline: <c>{ "ShaderName": "UI/Default", "Color": "#ff8000",
/// "MainTexture": "@Art/Wall.png", "Floats": { "_Glow": 2 } }</c>, and likewise "Colors", "Vectors" and "Textures".
/// "Shader": "@key" refers to a shader that is content.
/// </remarks>
public sealed partial class Material : Asset
{
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>Makes a copy that can be changed without affecting the source.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        Name = source.Name;
        Properties.CopyFrom(source.Properties);
    }

    private Material() => Shader = DefaultSprite.Shader;

    /// <summary>The shared material of UI graphics that have none of their own.</summary>
    public static Material DefaultUI => EngineRuntime.Service<DefaultAssets>().UI;

    /// <summary>The shared, unlit and alpha-blended material of sprites and particles.</summary>
    public static Material DefaultSprite => EngineRuntime.Service<DefaultAssets>().Sprite;

    /// <summary>The shared, lit and opaque material of meshes.</summary>
    public static Material DefaultMesh => EngineRuntime.Service<DefaultAssets>().Mesh;

    [Serialized]
    public Shader Shader { get; set; }

    public PropertyBlock Properties { get; } = new();

    /// <summary>The tint, "_Color"; white until it is set.</summary>
    [Serialized]
    public Color Color
    {
        get => Properties.TryGetVector(ShaderProperty.Color, out _) ? GetColor(ShaderProperty.Color) : Color.White;
        set => SetColor(ShaderProperty.Color, value);
    }

    [Serialized]
    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(ShaderProperty.MainTexture);
        set => SetTextureScale(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(ShaderProperty.MainTexture);
        set => SetTextureOffset(ShaderProperty.MainTexture, value);
    }

    public void SetFloat(ShaderProperty property, float value) => Properties.SetFloat(property, value);

    public float GetFloat(ShaderProperty property) => Properties.GetFloat(property);

    public void SetColor(ShaderProperty property, Color value) => Properties.SetColor(property, value);

    public Color GetColor(ShaderProperty property) => Properties.GetColor(property);

    public void SetVector(ShaderProperty property, Vector4 value) => Properties.SetVector(property, value);

    public Vector4 GetVector(ShaderProperty property) => Properties.GetVector(property);

    public void SetTexture(ShaderProperty property, Texture? texture) => Properties.SetTexture(property, texture);

    public Texture? GetTexture(ShaderProperty property) => Properties.GetTexture(property);

    public void SetTextureScale(ShaderProperty texture, Vector2 scale) =>
        SetVector(texture.Tiling, GetTiling(texture) with { X = scale.X, Y = scale.Y });

    public Vector2 GetTextureScale(ShaderProperty texture) => GetTiling(texture).AsVector2();

    public void SetTextureOffset(ShaderProperty texture, Vector2 offset) =>
        SetVector(texture.Tiling, GetTiling(texture) with { Z = offset.X, W = offset.Y });

    public Vector2 GetTextureOffset(ShaderProperty texture)
    {
        Vector4 tiling = GetTiling(texture);
        return new Vector2(tiling.Z, tiling.W);
    }

    private Vector4 GetTiling(ShaderProperty texture) =>
        Properties.TryGetVector(texture.Tiling, out Vector4 tiling) ? tiling : NoTiling;
}
