using Engine.Media;

namespace Engine.UI;

/// <summary>
/// Something that a canvas draws and the pointer can hit; it keeps its mesh until it is marked dirty.
/// </summary>
/// <remarks>One object shows one graphic.</remarks>
public abstract class Graphic : UIComponent
{
    private bool _verticesDirty = true;
    private bool _materialDirty = true;
    private float _scaleFactor;

    /// <summary>Raised whenever the material is marked dirty.</summary>
    public event Action? MaterialDirtied;

    /// <summary>The colour of its vertices.</summary>
    [Serialized]
    public Color Color
    {
        get;
        set => ChangeVertices(ref field, value);
    } = Color.White;

    /// <summary>Its own material; null draws with <see cref="DefaultMaterial" />.</summary>
    [Serialized]
    public Material? Material
    {
        get => field.OrNull();
        set
        {
            if (Change(ref field, value))
            {
                MarkMaterialDirty();
            }
        }
    }

    /// <summary>Whether the pointer stops at its rectangle instead of reaching what lies beneath.</summary>
    [Serialized]
    public bool CatchesPointer { get; set; } = true;

    /// <summary>Multiplies its colours as it is drawn, without a rebuild; for fades and press feedback.</summary>
    public Color Tint { get; set; } = Color.White;

    public Material EffectiveMaterial => Material ?? DefaultMaterial;

    public virtual Texture MainTexture => Material?.MainTexture.OrNull() ?? Texture.White;

    /// <summary>Its mesh as last built.</summary>
    public MeshBuilder Mesh { get; } = new();

    /// <summary>How often its mesh has been built.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>
    /// Whether its origin is moved onto a whole screen pixel as it is drawn, to keep its texels sharp.
    /// </summary>
    internal virtual bool SnapsToPixels => false;

    protected virtual Material DefaultMaterial => Material.DefaultUI;

    public virtual void MarkVerticesDirty()
    {
        _verticesDirty = true;
        RequestRebuild();
    }

    public virtual void MarkMaterialDirty()
    {
        _materialDirty = true;
        if (IsActiveAndEnabled)
        {
            RequestRebuild();
            MaterialDirtied?.Invoke();
        }
    }

    public void MarkAllDirty()
    {
        MarkLayoutDirty();
        MarkVerticesDirty();
        MarkMaterialDirty();
    }

    /// <summary>Does now what was marked dirty, instead of just before the frame is drawn.</summary>
    public void Rebuild()
    {
        if (_materialDirty)
        {
            _materialDirty = false;
            Guard.Run(this, static graphic => graphic.OnMaterialChanged());
        }

        if (_verticesDirty)
        {
            _verticesDirty = false;
            RebuildMesh();
        }
    }

    internal void Prepare(float scaleFactor)
    {
        if (IsActiveAndEnabled)
        {
            if (Change(ref _scaleFactor, scaleFactor))
            {
                Guard.Run(this, static graphic => graphic.OnScaleFactorChanged());
            }

            Rebuild();
        }
    }

    /// <summary>Adds its triangles to the emptied mesh; by default one quad over its rectangle.</summary>
    protected virtual void FillMesh(MeshBuilder mesh) => mesh.AddQuad(UIRect.Rect, new Rect(0, 0, 1, 1), Color);

    /// <summary>Runs before the graphic is next drawn after its material was marked dirty.</summary>
    protected virtual void OnMaterialChanged()
    {
    }

    /// <summary>
    /// Runs before it is first drawn, and again whenever <see cref="Canvas.ScaleFactor" /> has changed.
    /// </summary>
    protected virtual void OnScaleFactorChanged()
    {
    }

    /// <summary>Stores a value and, if it differs from the old one, marks the vertices dirty.</summary>
    protected void ChangeVertices<T>(ref T current, T value)
    {
        if (Change(ref current, value))
        {
            MarkVerticesDirty();
        }
    }

    /// <summary>
    /// Stores a value and, if it differs from the old one, marks layout, vertices and material dirty.
    /// </summary>
    protected void ChangeAll<T>(ref T current, T value)
    {
        if (Change(ref current, value))
        {
            MarkAllDirty();
        }
    }

    protected override void OnEnabled() => MarkAllDirty();

    protected override void OnDisabled() => Layout.MarkDirty(UIRect);

    protected override void OnRectChanged()
    {
        MarkVerticesDirty();
        MarkLayoutDirty();
    }

    private void RequestRebuild()
    {
        if (IsActiveAndEnabled)
        {
            CanvasSystem.Current.RequestPass();
        }
    }

    private void RebuildMesh()
    {
        RebuildCount++;
        Mesh.Clear();
        using var effects = new ScratchList<MeshEffect>();
        try
        {
            FillMesh(Mesh);
            foreach (MeshEffect effect in Owner.GetComponents(effects.Items))
            {
                if (effect.IsActiveAndEnabled)
                {
                    effect.ModifyMesh(Mesh);
                }
            }

            Mesh.End();
        }
        catch (Exception exception)
        {
            Mesh.Clear();
            EngineConsole.Exception(exception, this);
        }
    }
}
