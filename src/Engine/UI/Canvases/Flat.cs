namespace Engine.UI;

/// <summary>Maps between the XY planes of two spaces, looking along Z.</summary>
internal static class Flat
{
    /// <summary>The axis-aligned bounds of a transformed rectangle.</summary>
    public static Rect Project(in Matrix4x4 matrix, Rect rect)
    {
        Vector2 center = Vector2.Transform(rect.Center, matrix);
        Vector2 size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * rect.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * rect.Height);
        return new Rect(center - (size / 2), size);
    }

    /// <summary>The point that the matrix takes to the given one; there is none when it squashes the plane.</summary>
    public static bool TryUnproject(in Matrix4x4 matrix, Vector2 point, out Vector2 source)
    {
        var flat = new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
        bool hasArea = Matrix3x2.Invert(flat, out Matrix3x2 inverse);
        source = hasArea ? Vector2.Transform(point, inverse) : default;
        return hasArea;
    }
}
