/*
 * Finds the reading direction of each character of a paragraph and the visual order of a line.
 * Resolve gives each UTF-16 unit a kind and rewrites these kinds in place: weak ones, then
 * brackets, then neutrals, and last come the levels. The order matters, since after ResolveWeak
 * only Left, Right, Neutral and the two number kinds remain, and the later steps handle just
 * those. Reorder works separately, on the levels of one line.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Engine.Media;

/// <summary>
/// The Unicode bidirectional algorithm (UAX #9) without explicit embeddings: even levels run left to right, odd levels
/// right to left. The comments name the standard's rules.
/// </summary>
internal static class BidiLevels
{
    private const char FirstRightToLeft = '\u0590';
    /// <summary>
    /// The two strings match by index: a closing bracket belongs to the opening one at the same
    /// place.
    /// </summary>
    private const string OpeningBrackets = "([{（［｛「『【";
    private const string ClosingBrackets = ")]}）］｝」』】";
    private const int MaxBracketDepth = 63;

    private enum Kind : byte
    {
        Neutral,
        Left,
        Right,
        ArabicLetter,
        EuropeanNumber,
        ArabicNumber,
        Sign,
        Unit,
        Separator,
        Mark,
    }

    /// <summary>Fills in the level of each UTF-16 unit of one paragraph and returns the paragraph's own.</summary>
    public static byte Resolve(ReadOnlySpan<char> paragraph, Span<byte> levels)
    {
        // Surrogates lie in this range too, so a paragraph with an emoji takes the full path.
        if (!paragraph.ContainsAnyInRange(FirstRightToLeft, char.MaxValue))
        {
            levels.Clear();
            return 0;
        }

        Kind[] rented = ArrayPool<Kind>.Shared.Rent(paragraph.Length);
        // A rented array can be longer than asked for, so the span cuts it to the paragraph.
        Span<Kind> kinds = rented.AsSpan(0, paragraph.Length);
        for (int i = 0; i < kinds.Length; i++)
        {
            Rune.DecodeFromUtf16(paragraph[i..], out Rune rune, out _);
            // As a Mark, a low surrogate takes over the kind of the high one before it, which was
            // classified from the whole character.
            kinds[i] = char.IsLowSurrogate(paragraph[i]) ? Kind.Mark : Classify(rune);
        }

        Kind direction = FirstStrong(kinds);
        ResolveWeak(kinds, direction);
        ResolveBrackets(paragraph, kinds, direction);
        ResolveNeutrals(kinds, direction);
        // Numbers get level 2 in either paragraph direction, and so does left-to-right text in a
        // right-to-left paragraph.
        for (int i = 0; i < kinds.Length; i++)
        {
            // I1, I2.
            levels[i] = kinds[i] switch
            {
                Kind.Right => 1,
                Kind.Left when direction == Kind.Left => 0,
                _ => 2,
            };
        }

        ArrayPool<Kind>.Shared.Return(rented);
        return direction == Kind.Right ? (byte)1 : (byte)0;
    }

    /// <summary>Fills <paramref name="order"/> with the indices of one line's characters from left to right.</summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // L2.
        for (int level = 2; level >= 1; level--)
        {
            // Reverses each run of at least this level, inner runs first. For the levels 1 1 2 2
            // the order becomes 0 1 3 2 and then 2 3 1 0: the number stands at the left but still
            // reads forwards.
            for (int start = 0; start < order.Length; start++)
            {
                int end = start;
                while (end < order.Length && levels[end] >= level)
                {
                    end++;
                }

                order[start..end].Reverse();
                // The character at end is below the level, so the loop's own step may pass over
                // it.
                start = end;
            }
        }
    }

    /// <summary>
    /// The first match wins, so exceptions stand above the ranges that hold them. The three
    /// direction marks would otherwise count as Format, and 0x066A as an ArabicNumber.
    /// </summary>
    private static Kind Classify(Rune rune) => (rune.Value, Rune.GetUnicodeCategory(rune)) switch
    {
        (0x200E, _) => Kind.Left,
        (0x200F, _) => Kind.Right,
        (0x061C, _) => Kind.ArabicLetter,
        (_, UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) => Kind.Mark,
        ('+' or '-' or '−', _) => Kind.Sign,
        (',' or '.' or '/' or ':' or '\u00A0' or '\u202F' or '\u060C', _) => Kind.Separator,
        ('#' or '%' or '°' or '±' or '‰' or '\u066A', _) or (_, UnicodeCategory.CurrencySymbol) => Kind.Unit,
        ( >= 0x0660 and <= 0x066C, _) => Kind.ArabicNumber,
        ((>= '0' and <= '9') or (>= 0x06F0 and <= 0x06F9) or (>= 0xFF10 and <= 0xFF19), _) => Kind.EuropeanNumber,
        ((>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF), _) => Kind.ArabicLetter,
        ((>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE), _) => Kind.ArabicLetter,
        ((>= 0x0590 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F), _) => Kind.Right,
        (_, UnicodeCategory.SpacingCombiningMark) => Kind.Left,
        _ => Rune.IsLetterOrDigit(rune) ? Kind.Left : Kind.Neutral,
    };

    // P2, P3.
    private static Kind FirstStrong(ReadOnlySpan<Kind> kinds)
    {
        // Digits and punctuation do not count, so a paragraph of digits alone runs left to right.
        foreach (Kind kind in kinds)
        {
            if (kind is Kind.Left or Kind.Right or Kind.ArabicLetter)
            {
                return kind == Kind.Left ? Kind.Left : Kind.Right;
            }
        }

        return Kind.Left;
    }

    /// <summary>
    /// ArabicLetter has to stay apart from Right until the last loop, because W2 treats digits
    /// after the two differently.
    /// </summary>
    private static void ResolveWeak(Span<Kind> kinds, Kind direction)
    {
        // W1, W2.
        Kind strong = direction;
        // The kind before is already resolved, so several marks in a row all take that of their
        // base character.
        for (int i = 0; i < kinds.Length; i++)
        {
            kinds[i] = kinds[i] switch
            {
                Kind.Mark => i > 0 ? kinds[i - 1] : direction,
                Kind.EuropeanNumber when strong == Kind.ArabicLetter => Kind.ArabicNumber,
                var kind => kind,
            };
            strong = kinds[i] is Kind.Left or Kind.Right or Kind.ArabicLetter ? kinds[i] : strong;
        }

        // W4.
        for (int i = 1; i < kinds.Length - 1; i++)
        {
            // Joins "1.5" into one number. In "1,,5" neither comma has a number on both sides, so
            // both become Neutral later.
            if (kinds[i - 1] == kinds[i + 1] && (kinds[i - 1], kinds[i])
                is (Kind.EuropeanNumber, Kind.Sign or Kind.Separator) or (Kind.ArabicNumber, Kind.Separator))
            {
                kinds[i] = kinds[i - 1];
            }
        }

        // W5.
        for (int i = 1; i < kinds.Length; i++)
        {
            // One loop walks both ways: the first test spreads a number forwards, the second
            // backwards from the end. In "%%5" the second sign turns into a number first, and then
            // the first one does.
            if (kinds[i] == Kind.Unit && kinds[i - 1] == Kind.EuropeanNumber)
            {
                kinds[i] = Kind.EuropeanNumber;
            }

            if (kinds[^(i + 1)] == Kind.Unit && kinds[^i] == Kind.EuropeanNumber)
            {
                kinds[^(i + 1)] = Kind.EuropeanNumber;
            }
        }

        // W3, W6, W7.
        strong = direction;
        // Digits after Left become Left and join that text, also at the start of a left-to-right
        // paragraph. After right-to-left text they stay numbers.
        foreach (ref Kind kind in kinds)
        {
            strong = kind is Kind.Left or Kind.Right or Kind.ArabicLetter ? kind : strong;
            kind = kind switch
            {
                Kind.ArabicLetter => Kind.Right,
                Kind.Sign or Kind.Unit or Kind.Separator => Kind.Neutral,
                Kind.EuropeanNumber when strong == Kind.Left => Kind.Left,
                _ => kind,
            };
        }
    }

    // N0: both brackets of a pair take the same direction, so that they still face each other.
    private static void ResolveBrackets(ReadOnlySpan<char> text, Span<Kind> kinds, Kind direction)
    {
        Span<int> open = stackalloc int[MaxBracketDepth];
        int depth = 0;
        // Stops once the stack is full; brackets not paired by then stay Neutral and are left to
        // ResolveNeutrals.
        for (int i = 0; i < text.Length && depth < open.Length; i++)
        {
            int closing = ClosingBrackets.IndexOf(text[i]);
            if (OpeningBrackets.Contains(text[i]))
            {
                open[depth++] = i;
            }
            else if (closing >= 0 && depth > 0 && text[open[depth - 1]] == OpeningBrackets[closing])
            {
                int start = open[--depth];
                // The inside starts with the opening bracket itself, which is still Neutral and so
                // has no say.
                kinds[start] = kinds[i] = PairDirection(kinds[..start], kinds[start..i], direction);
            }
        }
    }

    /// <summary>
    /// The paragraph's direction wins if it occurs inside. If only the opposite does, the text
    /// before decides: in a right-to-left paragraph, "(abc)" turns Left after a Latin word and
    /// Right after a Hebrew one. A pair without either stays Neutral.
    /// </summary>
    private static Kind PairDirection(ReadOnlySpan<Kind> before, ReadOnlySpan<Kind> inside, Kind direction)
    {
        bool holdsOpposite = false;
        foreach (Kind kind in inside)
        {
            if (Pull(kind) == direction)
            {
                return direction;
            }

            holdsOpposite |= kind != Kind.Neutral;
        }

        if (!holdsOpposite)
        {
            return Kind.Neutral;
        }

        int context = before.LastIndexOfAnyExcept(Kind.Neutral);
        return context < 0 ? direction : Pull(before[context]);
    }

    // N1, N2.
    private static void ResolveNeutrals(Span<Kind> kinds, Kind direction)
    {
        // Neutrals between two sides that agree join them; otherwise they take the paragraph's
        // direction, which also stands in beyond both ends. At a character that is not Neutral the
        // run is empty and Fill changes nothing.
        for (int start = 0; start < kinds.Length; start++)
        {
            int end = start;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
            {
                end++;
            }

            Kind before = start > 0 ? Pull(kinds[start - 1]) : direction;
            Kind after = end < kinds.Length ? Pull(kinds[end]) : direction;
            kinds[start..end].Fill(before == after ? before : direction);
            start = end;
        }
    }

    /// <summary>
    /// Numbers act as Right on their neighbours, so a space between Hebrew and a number becomes
    /// Right.
    /// </summary>
    private static Kind Pull(Kind kind) => kind is Kind.EuropeanNumber or Kind.ArabicNumber ? Kind.Right : kind;
}
