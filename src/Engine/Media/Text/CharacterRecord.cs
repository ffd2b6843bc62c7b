namespace Engine.Media;

/// <summary>Where one character of a laid-out text stands, in the units of the text's box.</summary>
/// <param name="Position">The character's left edge and the top of its line.</param>
public readonly record struct CharacterRecord(Vector2 Position, float Width, bool IsRightToLeft)
{
    /// <summary>The x of the edge at which reading enters the character.</summary>
    public float LeadingEdge => IsRightToLeft ? Position.X + Width : Position.X;

    /// <summary>The x of the edge at which reading leaves the character.</summary>
    public float TrailingEdge => IsRightToLeft ? Position.X : Position.X + Width;
}
