namespace Engine.Media;

/// <summary>How a text fills its box.</summary>
/// <param name="Truncate">Leave out the lines below the box; the first line always stays.</param>
/// <param name="LineSpacing">The distance between lines as a multiple of their height.</param>
/// <param name="MinScale">How far the text may shrink to fit the box; 1 keeps its size.</param>
public readonly record struct TextFlow(
    TextAlignment Alignment, bool Wrap = true, bool Truncate = false, float LineSpacing = 1, float MinScale = 1);
