using System.Buffers;

namespace Engine.Media;

/// <summary>Finds where lines may break, also in the scripts that put no spaces between words.</summary>
internal static class LineBreaks
{
    private const char ThaiSilencer = '\u0E4C';

    private static readonly SearchValues<char> NeverStartsLine = SearchValues.Create(
        "!%),.:;?]}’”…‥、。〉》」』】〕〗〟々〻ぁぃぅぇぉっゃゅょゎゝゞァィゥェォッャュョヮヵヶ・ーヽヾ〜！％），．：；？］｝～"
        + "ะาำๅๆฯ");

    private static readonly SearchValues<char> NeverEndsLine = SearchValues.Create(
        "([{‘“〈《「『【〔〖〝（［｛￥＄เแโใไ\u0E31");

    /// <summary>The kind of break in front of a character.</summary>
    public static BreakKind At(string text, int index)
    {
        if (index == 0)
        {
            return BreakKind.Allowed;
        }

        (char before, char after) = (text[index - 1], text[index]);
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
            return StartsThaiSyllable(before, text.AsSpan(index)) ? BreakKind.Allowed : BreakKind.Reluctant;
        }

        return BreakKind.InsideWord;
    }

    // Finding Thai words takes a dictionary, but the vowels give away most of the places where a syllable starts.
    private static bool StartsThaiSyllable(char before, ReadOnlySpan<char> rest) => before switch
    {
        'ะ' or 'ำ' or 'ๆ' or 'ฯ' or ThaiSilencer => true,
        _ when rest[0] is >= 'เ' and <= 'ไ' => true,

        // These letters may share their vowel with a neighbour.
        _ when before is 'ห' or 'อ' || rest[0] is 'ร' or 'ล' or 'ว' => false,
        _ => rest is [_, >= 'ะ' and <= '\u0E39', ..] and not [_, _, ThaiSilencer, ..],
    };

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
