namespace Engine.Media;

/// <summary>A glyph or an inline sprite at its place in a laid-out text; the default value shows nothing.</summary>
/// <param name="Character">The index of the character that it belongs to.</param>
/// <param name="Origin">Its start on the baseline.</param>
public readonly record struct PlacedGlyph(int Character, Vector2 Origin, TextStyle Style)
{
    /// <summary>The glyph's index in its face; 0 is the box that stands for a character that no font has.</summary>
    public ushort Id { get; internal init; }

    /// <summary>Whether no font has the character.</summary>
    public bool IsMissing => Face is not null && Id == 0;

    internal FontFace? Face { get; init; }
}
