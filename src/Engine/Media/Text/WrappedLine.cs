namespace Engine.Media;

/// <summary>One line of a shaped text, measured at the text's full size.</summary>
/// <param name="ContentEnd">The end of the line without its trailing white space, which takes no width.</param>
/// <param name="CutsWord">Whether the line ends inside a word that is wider than the line.</param>
internal readonly record struct WrappedLine(
    int Start, int ContentEnd, int End, float Width, float Ascent, float Descent, bool CutsWord)
{
    // A box that was sized to its text's measured width must not wrap it because of rounding.
    public const float Tolerance = 0.01f;

    public float Height => Ascent + Descent;

    /// <summary>Replaces the list's content by the text's lines; even an empty text has one.</summary>
    public static void Wrap(ShapedText shaped, float width, List<WrappedLine> lines)
    {
        lines.Clear();
        string text = shaped.Text;
        for (int start = 0; start < text.Length; start = lines[^1].End)
        {
            int end = FindEnd(shaped, start, width + Tolerance, out bool cutsWord);
            lines.Add(Measure(shaped, start, end, cutsWord));
        }

        if (text.Length == 0 || text[^1] == '\n')
        {
            lines.Add(Measure(shaped, text.Length, text.Length, cutsWord: false));
        }
    }

    private static int FindEnd(ShapedText shaped, int start, float width, out bool cutsWord)
    {
        ReadOnlySpan<ShapedText.Character> characters = shaped.Characters;
        string text = shaped.Text;
        cutsWord = false;
        float used = 0;
        int best = start;
        BreakKind bestKind = BreakKind.InsideWord;
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                return i + 1;
            }

            if (characters[i].Break >= bestKind && i > start)
            {
                (best, bestKind) = (i, characters[i].Break);
            }

            used += characters[i].Advance;
            if (used > width && best > start && !char.IsWhiteSpace(text[i]))
            {
                cutsWord = bestKind == BreakKind.InsideWord;
                return best;
            }
        }

        return text.Length;
    }

    private static WrappedLine Measure(ShapedText shaped, int start, int end, bool cutsWord)
    {
        int contentEnd = start + shaped.Text.AsSpan(start..end).TrimEnd().Length;
        float width = 0, ascent = shaped.Characters[start].Ascent, descent = shaped.Characters[start].Descent;
        foreach (ShapedText.Character character in shaped.Characters[start..contentEnd])
        {
            width += character.Advance;
            ascent = Math.Max(ascent, character.Ascent);
            descent = Math.Max(descent, character.Descent);
        }

        return new WrappedLine(start, contentEnd, end, width, ascent, descent, cutsWord);
    }
}
