using System.Buffers;

namespace Engine.Media;

/// <summary>Finds where lines may break, also in the scripts that put no spaces between words.</summary>
internal static class LineBreaks
{
    private static readonly SearchValues<char> NeverStartsLine = SearchValues.Create(
        "!%),.:;?]}’”…‥、。〉》」』】〕〗〟々〻ぁぃぅぇぉっゃゅょゎゝゞァィゥェォッャュョヮヵヶ・ーヽヾ〜！％），．：；？］｝～"
        + "ะาำๅๆฯ");

    private static readonly SearchValues<char> NeverEndsLine = SearchValues.Create(
        "([{‘“〈《「『【〔〖〝（［｛￥＄เแโใไ\u0E31");

    /// <summary>The kind of break between two neighbouring characters.</summary>
    public static BreakKind Between(char before, char after)
    {
        if (char.IsWhiteSpace(after))
        {
            return BreakKind.InsideWord;
        }

        if (before is '\u00A0' or '\u202F' or '-' or '‐' or '–' or '—' or '/')
        {
            return IsIdeographic(after) || IsThai(after) ? BreakKind.Allowed : BreakKind.Reluctant;
        }

        if (char.IsWhiteSpace(before) || before == '\u200B')
        {
            return BreakKind.Allowed;
        }

        if (NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
        {
            return BreakKind.InsideWord;
        }

        if (IsIdeographic(before) || IsIdeographic(after))
        {
            return BreakKind.Allowed;
        }

        if (IsThai(before) && IsThai(after))
        {
            // Finding Thai words takes a dictionary. These vowels and signs do show where a syllable starts or ends.
            bool betweenSyllables = after is >= 'เ' and <= 'ไ' || before is 'ะ' or 'ำ' or 'ๆ' or 'ฯ' or '\u0E4C';
            return betweenSyllables ? BreakKind.Allowed : BreakKind.Reluctant;
        }

        return BreakKind.InsideWord;
    }

    // Han, kana, their punctuation and full-width forms, and inline sprites. Korean breaks at its spaces.
    private static bool IsIdeographic(char character) => character
        is (>= '\u2E80' and <= '\u312F')
        or (>= '\u3190' and <= '\u9FFF')
        or (>= '\uD83C' and <= '\uD8BF')
        or (>= '\uF900' and <= '\uFAFF')
        or (>= '\uFF00' and <= '\uFF9F')
        or TextSpan.SpriteCharacter;

    private static bool IsThai(char character) => character is >= '\u0E01' and <= '\u0E4E';
}
