namespace Framework.Logic.UI;

/// <summary>An <see cref="OutlineEx"/> whose width and shader parameters come from the template.</summary>
public class OutlineEx_Custom : OutlineEx
{
    public float m_width = 10;
    public Vector4 m_customMin = DefaultMin;
    public Vector4 m_customMax = DefaultMax;

    public override float GetOutlineWidth() => m_width;

    public override Vector4 GetMin() => m_customMin;

    public override Vector4 GetMax() => m_customMax;
}
