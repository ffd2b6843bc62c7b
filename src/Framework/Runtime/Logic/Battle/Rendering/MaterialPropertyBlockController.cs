using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Gathers material properties, which reach the renderer on its object with <see cref="Apply" />.</summary>
/// <remarks>A property is given by its name or, faster, by a kept <see cref="ShaderProperty" />.</remarks>
public class MaterialPropertyBlockController : Engine.Component
{
    private Renderer? _renderer;
    private PropertyBlock? _materialPropertyBlock;

    public PropertyBlock MaterialPropertyBlock => _materialPropertyBlock ??= new PropertyBlock();

    private Renderer? Renderer => _renderer = _renderer.OrNull() ?? GetComponent<Renderer>();

    /// <summary>Replaces the block's values with those that the renderer has now.</summary>
    public void RefreshBlock() => Renderer?.GetPropertyBlock(MaterialPropertyBlock);

    public void SetColor(ShaderProperty property, Color value) => MaterialPropertyBlock.SetColor(property, value);

    public Color GetColor(ShaderProperty property) => MaterialPropertyBlock.GetColor(property);

    public void SetFloat(ShaderProperty property, float value) => MaterialPropertyBlock.SetFloat(property, value);

    public float GetFloat(ShaderProperty property) => MaterialPropertyBlock.GetFloat(property);

    public void SetInt(ShaderProperty propertyId, int value) => MaterialPropertyBlock.SetInt(propertyId, value);

    /// <summary>Replaces the renderer's values with the block's.</summary>
    public void Apply() => Renderer?.SetPropertyBlock(MaterialPropertyBlock);

    /// <summary>Like <see cref="Apply" />, but a flash or rim light on the same renderer keeps its values.</summary>
    internal void Merge() => Renderer?.MergePropertyBlock(MaterialPropertyBlock);
}
