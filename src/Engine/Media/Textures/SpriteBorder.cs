namespace Engine.Media;

/// <summary>The margins, in pixels, that keep their size when a sliced sprite is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => this == default;
}
