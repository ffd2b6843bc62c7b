namespace Engine.Media;

/// <summary>A component that draws its object in the world, for every camera that sees the object's layer.</summary>
public abstract class Renderer : Component, IDrawSource
{
    private readonly PropertyBlock _properties = new();
    private Material? _ownMaterial;

    /// <summary>The material as other renderers may share it; null for the renderer's default.</summary>
    [Serialized]
    public Material? SharedMaterial { get; set; }

    /// <summary>The renderer's own copy of its material, which replaces the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || _ownMaterial != SharedMaterial)
            {
                SharedMaterial = _ownMaterial = new Material(EffectiveMaterial);
            }

            return _ownMaterial;
        }
    }

    [Serialized]
    public SortingLayer SortingLayer { get; set; }

    [Serialized]
    public int SortingOrder { get; set; }

    protected virtual Material DefaultMaterial => Material.DefaultSprite;

    private Material EffectiveMaterial => SharedMaterial.IsAlive() ? SharedMaterial : DefaultMaterial;

    /// <summary>Copies the block, so later changes to it need another call; null removes all values.</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block is null)
        {
            _properties.Clear();
        }
        else
        {
            _properties.CopyFrom(block);
        }
    }

    /// <summary>Copies the block's values over the renderer's, and keeps those that the block does not have.</summary>
    public void MergePropertyBlock(PropertyBlock block) => _properties.Merge(block);

    /// <summary>Replaces the block's values with the renderer's.</summary>
    public void GetPropertyBlock(PropertyBlock block) => block.CopyFrom(_properties);

    void IDrawSource.Collect(DrawList list)
    {
        if (list.Camera?.Sees(Owner.Layer) == true)
        {
            list.BeginGroup(SortingLayer, SortingOrder, Transform.Position);
            Draw(list);
        }
    }

    /// <summary>Adds the renderer's draws to the group that has been begun for it.</summary>
    protected abstract void Draw(DrawList list);

    /// <summary>A draw of the whole mesh in the object's space, with the renderer's material and properties.</summary>
    protected DrawCall CreateDrawCall(Mesh mesh) =>
        new(mesh, EffectiveMaterial) { Transform = Transform.LocalToWorld, Properties = _properties };

    protected override void OnEnabled() => RenderPipeline.Current.Add(this);

    protected override void OnDisabled() => RenderPipeline.Current.Remove(this);
}
