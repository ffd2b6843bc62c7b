/*
 * Creates the shared texture and materials on first use and keeps them, so a change to one shows
 * wherever it is used. Materials get their shaders through FindShader, which also serves
 * Shader.Find.
 */
namespace Engine.Media;

/// <summary>The shaders, materials and the white texture that one running engine shares.</summary>
internal sealed class DefaultAssets
{
    private readonly Dictionary<string, Shader> _shaders = [];

    public Texture White => field ??= CreateWhite();

    public Material UI => field ??= CreateMaterial("UI/Default");

    public Material Sprite => field ??= CreateMaterial("Sprites/Default");

    public Material Mesh => field ??= CreateMaterial("Mesh/Lit");

    public Material Copy => field ??= CreateMaterial("Mesh/Unlit");

    /// <summary>
    /// A shader embedded in the assembly wins over a built-in resource of the same name. Failed
    /// lookups are not remembered, so they are tried again.
    /// </summary>
    public Shader? FindShader(string name)
    {
        if (_shaders.TryGetValue(name, out Shader? shader))
        {
            return shader;
        }

        shader = Shader.FromAssembly(name) ?? BuiltInResources.Load<Shader>($"Shaders/{name}");
        if (shader is not null)
        {
            shader.Name = name;
            _shaders.Add(name, shader);
        }

        return shader;
    }

    private static Texture CreateWhite()
    {
        var texture = new Texture(1, 1) { Name = "White" };
        texture.Fill(Color.White);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The name must be one that FindShader can resolve, because Material's constructor reads the
    /// shader's name.
    /// </summary>
    private Material CreateMaterial(string shader) => new(FindShader(shader)!);
}
