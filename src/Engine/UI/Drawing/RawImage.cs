using Engine.Media;

namespace Engine.UI;

/// <summary>Shows a texture, or a part of it, stretched over its rectangle.</summary>
public class RawImage : Graphic
{
    [Serialized]
    public Texture? Texture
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

    [Serialized]
    public Rect Uv
    {
        get;
        set => ChangeVertices(ref field, value);
    } = new(0, 0, 1, 1);

    public override Texture MainTexture => Texture ?? base.MainTexture;

    /// <summary>Resizes the rectangle to one unit for each pixel shown.</summary>
    public void SetNativeSize()
    {
        if (Texture is { } texture)
        {
            UIRect.AnchorMax = UIRect.AnchorMin;
            UIRect.SizeDelta = texture.Size * Uv.Size;
        }
    }

    protected override void FillMesh(MeshBuilder mesh) => mesh.AddQuad(UIRect.Rect, Uv, Color);
}
