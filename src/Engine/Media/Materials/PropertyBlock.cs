/*
 * Stores uniform values under property ids, with textures in one dictionary and everything else as
 * Vector4 in another. Floats, integers and colours therefore share one slot per id, and the last
 * write wins whatever its type.
 */
namespace Engine.Media;

/// <summary>Values for shader uniforms; on a renderer they take precedence over its material's.</summary>
/// <remarks>A value that was never set reads as zero here, and is drawn with the uniform's own initialiser.</remarks>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, Vector4> _values = [];
    private readonly Dictionary<int, Texture> _textures = [];

    public bool IsEmpty => _values.Count == 0 && _textures.Count == 0;

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0, 0, 0));

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    /// <summary>
    /// Passes through a float, so integers are exact only up to 16,777,216 in magnitude; 16,777,217
    /// reads back as 16,777,216.
    /// </summary>
    public void SetInt(ShaderProperty property, int value) => SetFloat(property, value);

    public int GetInt(ShaderProperty property) => (int)GetFloat(property);

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    public Color GetColor(ShaderProperty property) => Color.FromVector(GetVector(property));

    public void SetVector(ShaderProperty property, Vector4 value) => _values[property.Id] = value;

    public Vector4 GetVector(ShaderProperty property) => _values.GetValueOrDefault(property.Id);

    /// <summary>
    /// Tells an unset value from a stored zero, which GetVector cannot; Material relies on this for
    /// its default white tint and tiling.
    /// </summary>
    public bool TryGetVector(ShaderProperty property, out Vector4 value) => _values.TryGetValue(property.Id, out value);

    public void SetTexture(ShaderProperty property, Texture? texture)
    {
        // Null removes the entry, so the dictionary holds no nulls and IsEmpty can become true
        // again.
        if (texture is null)
        {
            _textures.Remove(property.Id);
        }
        else
        {
            _textures[property.Id] = texture;
        }
    }

    public Texture? GetTexture(ShaderProperty property) => _textures.GetValueOrDefault(property.Id);

    public void Clear()
    {
        _values.Clear();
        _textures.Clear();
    }

    /// <summary>Replaces all values with the other block's.</summary>
    public void CopyFrom(PropertyBlock other)
    {
        // Copying a block onto itself would otherwise clear the values before they are read.
        if (other != this)
        {
            Clear();
            Merge(other);
        }
    }

    /// <summary>
    /// The other block wins where both have an id; ids found only here stay.
    /// </summary>
    internal void Merge(PropertyBlock other)
    {
        foreach ((int id, Vector4 value) in other._values)
        {
            _values[id] = value;
        }

        foreach ((int id, Texture texture) in other._textures)
        {
            _textures[id] = texture;
        }
    }
}
