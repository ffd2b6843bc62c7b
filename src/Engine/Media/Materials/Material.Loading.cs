/*
 * Gives material files write-only properties that set the shader and copy dictionaries of named
 * values into the property block through the public setters.
 */
namespace Engine.Media;

public sealed partial class Material
{
    [Serialized(Copied = false)]
    internal string ShaderName
    {
        set => Shader = Shader.Find(value) ?? throw new InvalidDataException($"there is no shader \"{value}\"");
    }

    [Serialized(Copied = false)]
    internal Dictionary<string, float> Floats
    {
        set => SetAll(value, SetFloat);
    }

    [Serialized(Copied = false)]
    internal Dictionary<string, Color> Colors
    {
        set => SetAll(value, SetColor);
    }

    [Serialized(Copied = false)]
    internal Dictionary<string, Vector4> Vectors
    {
        set => SetAll(value, SetVector);
    }

    [Serialized(Copied = false)]
    internal Dictionary<string, Texture> Textures
    {
        set => SetAll(value, SetTexture);
    }

    /// <summary>
    /// Each name converts implicitly to a ShaderProperty, which registers it on first use. Entries
    /// overwrite values of the same name and leave others alone.
    /// </summary>
    private static void SetAll<T>(Dictionary<string, T> values, Action<ShaderProperty, T> set)
    {
        foreach ((string name, T value) in values)
        {
            set(name, value);
        }
    }
}
