namespace Engine.UI;

/// <summary>
/// Rewrites the mesh of the graphic on its object at each rebuild, in component order, while enabled.
/// </summary>
public abstract class MeshEffect : Component
{
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(MeshBuilder mesh);

    /// <summary>Stores a value and, if it differs from the old one, has the graphic's mesh rebuilt.</summary>
    protected void ChangeVertices<T>(ref T current, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(current, value))
        {
            current = value;
            Graphic?.MarkVerticesDirty();
        }
    }

    protected override void OnEnabled() => Graphic?.MarkVerticesDirty();

    protected override void OnDisabled() => Graphic?.MarkVerticesDirty();
}
