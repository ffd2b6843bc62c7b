namespace Engine.Media;

/// <summary>How a stretch of text looks.</summary>
/// <param name="Size">The em size, in the units of the text's box.</param>
/// <param name="Color">A colour that replaces the text's own.</param>
/// <param name="Sprite">A picture that is shown in place of each character.</param>
public readonly record struct TextStyle(
    float Size, FontStyle FontStyle = FontStyle.Normal, Color? Color = null, Sprite? Sprite = null)
{
    internal bool IsBold => (FontStyle & FontStyle.Bold) != 0;
}
