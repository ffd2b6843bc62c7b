namespace Engine.Media;

/// <summary>How a particle looks at this moment.</summary>
public readonly record struct ParticleQuad(Vector2 Size, Quaternion Rotation, Color Color, Rect Uv)
{
    /// <summary>The quad turned from the up axis towards a velocity, and lengthened by its speed.</summary>
    public ParticleQuad Stretch(Vector3 velocity, float lengthScale, float speedScale)
    {
        float speed = velocity.Length();
        float angle = speed < 1e-15f ? 0 : MathF.Acos(Math.Clamp(velocity.Y / speed, -1, 1));
        return this with
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, velocity.X < 0 ? angle : -angle),
            Size = Size with { Y = (Size.Y * lengthScale) + (speed * speedScale) },
        };
    }

    /// <summary>Writes four vertices: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCorners(Vector3 center, Span<Vertex> corners)
    {
        Vector3 right = Vector3.Transform(new Vector3(Size.X / 2, 0, 0), Rotation);
        Vector3 up = Vector3.Transform(new Vector3(0, Size.Y / 2, 0), Rotation);
        ByteColor color = Color;
        corners[0] = new Vertex(center - right - up, color, Uv.Min);
        corners[1] = new Vertex(center - right + up, color, new Vector2(Uv.X, Uv.YMax));
        corners[2] = new Vertex(center + right + up, color, Uv.Max);
        corners[3] = new Vertex(center + right - up, color, new Vector2(Uv.XMax, Uv.Y));
    }
}
