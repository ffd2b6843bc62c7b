/*
 * Builds the outline anew at each mesh pass: it reads the triangles into a pooled list, adds
 * shifted copies and writes the list back. Five copies form the top and sides, and rows of three
 * stretch the outline downwards.
 */
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Outlines a text with shifted copies of its glyphs, deeper below it, in step with the font size.</summary>
public partial class CustomOutLine : Shadow
{
    private const float xScale = 1;
    private const float DownHeight = 3.5f;
    private const float DownDensity = 2;
    private const float ScalePerFontSize = 0.02f;

    /// <summary>Worked out from the font size at every pass, as is <see cref="distanceScale"/>.</summary>
    public float effectscale = 3;

    public float distanceScale = 4;

    private UIText? m_Text;

    public UIText? text => m_Text = m_Text.OrNull() ?? GetComponent<UIText>();

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled || text is null)
        {
            return;
        }

        // At font size 50 the scale is 1 and effectscale 2, so an EffectDistance of (1, -1) gives
        // side 2, top 1, down -2 and 4 rows.
        distanceScale = text.FontSize * ScalePerFontSize;
        effectscale = 2 * distanceScale;
        float side = EffectDistance.X * effectscale * xScale;
        float top = -EffectDistance.Y * distanceScale;
        float down = EffectDistance.Y * effectscale;
        int rows = Math.Max(3, (int)(DownDensity * MathF.Abs(down)));

        List<Vertex> triangles = ListPool<Vertex>.Get();
        mesh.GetTriangleList(triangles);
        // Taken before any copy is added, so it counts the glyphs' own vertices only.
        int count = triangles.Count;
        // Room for the original, the five copies around it and three per row: 18 times the count
        // for 4 rows.
        triangles.EnsureCapacity(count * ((3 * rows) + 6));
        AddCopies(triangles, count, new(0, top), new(-side, 0), new(side, 0), new(side, top), new(-side, top));
        for (int row = 0; row < rows; row++)
        {
            float y = row * (DownHeight / rows) * down;
            AddCopies(triangles, count, new(0, y), new(-side, y), new(side, y));
        }

        mesh.SetTriangleList(triangles);
        // Releasing clears the list, so it must follow SetTriangleList.
        ListPool<Vertex>.Release(triangles);
    }

    private void AddCopies(List<Vertex> triangles, int count, params ReadOnlySpan<Vector2> offsets)
    {
        foreach (Vector2 offset in offsets)
        {
            AddCopy(triangles, count, offset);
        }
    }
}
