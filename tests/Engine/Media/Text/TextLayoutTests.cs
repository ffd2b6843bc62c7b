/*
 * Tests TextLayout from shaping and reading order to line breaks, alignment, truncation and
 * shrinking. Lay gives the text to a layout and arranges it in a box; tests then read the
 * character, glyph and line records, or call Arrange again to fit the same text into another box.
 * Character records are indexed by position in the string, whatever order the characters appear in
 * on screen.
 */
using CsCheck;

namespace Engine.Media.Tests;

public sealed class TextLayoutTests : IDisposable
{
    private const float Size = 20;

    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_language_has_all_its_glyphs_in_both_weights()
    {
        foreach (string sample in LanguageSamples.All)
        {
            foreach (FontStyle style in (FontStyle[])[FontStyle.Normal, FontStyle.Bold])
            {
                TextLayout layout = Lay(sample, style: style);

                Assert.DoesNotContain(layout.Glyphs.ToArray(), glyph => glyph.IsMissing);
                Assert.Equal(sample.Length, layout.VisibleCount);
            }
        }

        // A private-use character without a glyph shows that IsMissing can be true, so the checks
        // above mean something.
        Assert.True(Lay("\U0010FFFD").Glyphs[0].IsMissing);
    }

    // Capitals stand for Arabic letters; the second text is what the eye meets from left to right.
    [Theory]
    [InlineData("AB CD", "DC BA")]
    [InlineData("AB 120 CD", "DC 120 BA")]
    [InlineData("AB 12.5 mb CD", "DC mb 12.5 BA")]
    [InlineData("AB wi-fi 5 CD!", "!DC wi-fi 5 BA")]
    [InlineData("ab CD 12 EF gh", "ab FE 12 DC gh")]
    [InlineData("AB (cd) EF", "FE )cd( BA")]
    [InlineData("AB cd (ef)", "cd (ef) BA")]
    [InlineData("ab $5, -3%", "ab $5, -3%")]
    public void Mixed_directions_appear_in_reading_order(string logical, string visual)
    {
        // Capitals map to consecutive letters from 'س', so A to F stay six different right-to-left
        // letters.
        string arabic = string.Concat(logical.Select(c => char.IsAsciiLetterUpper(c) ? (char)(c - 'A' + 'س') : c));
        CharacterRecord[] records = Lay(arabic).Characters.ToArray();

        // Sorting string positions by X and reading the logical text in that order gives what is
        // seen: for "AB CD" the order is 4, 3, 2, 1, 0. Brackets appear as their logical
        // characters, hence ")cd(". A number after Arabic stays apart from the Latin unit behind
        // it, while the 5 after "wi-fi" stays with that word.
        IEnumerable<int> leftToRight = Enumerable.Range(0, logical.Length).OrderBy(i => records[i].Position.X);

        Assert.Equal(visual, string.Concat(leftToRight.Select(i => logical[i])));
    }

    [Fact]
    public void Arabic_letters_join_even_across_a_change_of_colour()
    {
        ushort[] joined = [.. Lay("ببب").Glyphs.ToArray().Select(glyph => glyph.Id)];
        (string text, TextSpan[] spans) = TextMarkup.Parse("ب<color=#f00>ب</color>ب", new TextStyle(Size), null);
        var coloured = new TextLayout();
        coloured.SetText(text, Font.Default, spans);
        coloured.Arrange(new Rect(0, 0, 500, 100), new TextFlow(TextAlignment.UpperLeft));

        // Start, middle and end forms plus the isolated letter make four different glyphs. The
        // coloured text must give the same three joined forms although its middle letter is a span
        // of its own.
        Assert.Equal(4, joined.Append(Lay("ب").Glyphs[0].Id).Distinct().Count());
        Assert.Equal(joined, coloured.Glyphs.ToArray().Select(glyph => glyph.Id));
    }

    [Theory]
    [InlineData("one two thr", "one two |three")]
    [InlineData("one two", "one two   |three")]
    [InlineData("a\u00A0b-c\u00A0ddd", "a\u00A0b-c\u00A0|dddd")]
    [InlineData("go 10\u00A0M", "go |10\u00A0MB")]
    [InlineData("mmmm", "mmmm|mmmm|m")]
    [InlineData("a wide box", "a\n|\n|b\n|")]
    [InlineData("你好世界", "你好世界|欢迎")]
    [InlineData("你好世界", "你好世|界。欢迎")]
    [InlineData("こんに「", "こんに|「ちは」")]
    [InlineData("กำลังโหล", "กำลัง|โหลด")]
    [InlineData("ต้องกา", "ต้อง|การ")]
    [InlineData("", "e\u0301|😀|x")]
    public void Lines_break_where_the_script_allows(string widthOf, string expected)
    {
        string text = expected.Replace("|", "");

        TextLayout layout = Lay(text, Lay(widthOf).Measure().X);

        // The text length closes the last line. Starts of 0 and 3 in a text of 8 characters become
        // 0, 3, 8 and give the slices 0 to 3 and 3 to 8.
        int[] starts = [.. layout.Lines.ToArray().Select(line => line.FirstCharacter), text.Length];
        Assert.Equal(expected, string.Join('|', starts.Zip(starts[1..], (start, end) => text[start..end])));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 1)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1, 0)]
    public void Alignment_shares_out_the_spare_room_and_ignores_trailing_spaces(TextAlignment to, float x, float y)
    {
        TextLayout layout = Lay("Hello  ");
        Vector2 size = Lay("Hello").Measure();

        layout.Arrange(new Rect(-100, 50, 300, 200), new TextFlow(to));

        // If "Hello" were 60 wide, centring would leave 240 spare and put the H at -100 + 120 =
        // 20. Y grows upwards here, so the upper alignment has the factor 1.
        Assert.Equal(-100 + (300 - size.X) * x, layout.Characters[0].Position.X, 0.01f);
        Assert.Equal(50 + (200 - size.Y) * y, layout.Lines[0].Top - layout.Lines[0].Height, 0.01f);
    }

    [Fact]
    public void Truncation_drops_whole_lines_but_never_the_first()
    {
        TextLayout layout = Lay("ab\ncd\nef");
        float line = layout.Lines[0].Height;
        var flow = new TextFlow(TextAlignment.UpperLeft, Truncate: true);

        layout.Arrange(new Rect(0, 0, 100, line * 2.5f), flow);
        // Two and a half lines have room for two, and their six visible characters include both
        // line feeds.
        Assert.Equal((2, 6), (layout.Lines.Length, layout.VisibleCount));

        layout.Arrange(new Rect(0, 0, 100, 1), flow);
        // A box lower than one line still keeps "ab" and its line feed.
        Assert.Equal((1, 3), (layout.Lines.Length, layout.VisibleCount));
    }

    [Fact]
    public void Shrinking_stops_as_soon_as_the_text_fits_without_a_cut_word()
    {
        TextLayout layout = Lay("Aktualisierung");
        float width = layout.Measure().X;
        var flow = new TextFlow(TextAlignment.UpperLeft, MinScale: 0.5f);

        layout.Arrange(new Rect(0, 0, width, 500), flow);
        Assert.Equal(1, layout.Scale);

        layout.Arrange(new Rect(0, 0, width * 0.8f, 500), flow);
        // The ideal scale is 0.8. The range accepts a result slightly below it and leaves 0.001
        // above it for rounding.
        Assert.InRange(layout.Scale, 0.78f, 0.801f);
        Assert.Equal(1, layout.Lines.Length);
        Assert.Equal(Size * layout.Scale, layout.Glyphs[0].Style.Size);

        layout.Arrange(new Rect(0, 0, 10, 10), flow);
        // The word does not fit even at half size, so the scale stops at MinScale.
        Assert.Equal(0.5f, layout.Scale);
    }

    [Fact]
    public void Any_text_gives_each_character_one_record_and_one_glyph_slot()
    {
        // Characters are drawn one by one, so surrogate halves, joiners and accents also turn up
        // alone or in the wrong order.
        const string Awkward = "ab 1.-()\n\r\t\0\u00A0\u200D\u200F\u0301\uD83D\uDE00\uFFFCلاًبกำ้เ你。한";
        Gen<string> texts = Gen.String[Gen.Char[Awkward], 0, 24];
        Gen.Select(texts, Gen.Float[0, 200]).Sample(
            (text, width) =>
            {
                TextLayout layout = Lay(text, width);

                Assert.Equal(text.Length, layout.VisibleCount);
                // Slot i must belong to character i, even where letters merge into one glyph. The
                // slice leaves out any glyphs stored after these slots.
                Assert.Equal(
                    Enumerable.Range(0, text.Length),
                    layout.Glyphs[..text.Length].ToArray().Select(glyph => glyph.Character));
                Assert.All(layout.Characters.ToArray(), record => Assert.True(float.IsFinite(record.Position.X)));
            },
            iter: 1000,
            threads: 1);
    }

    /// <summary>
    /// The default width of 5000 is meant to keep short samples on one line. SetText comes before
    /// Arrange, which positions the text it was given.
    /// </summary>
    private static TextLayout Lay(string text, float width = 5000, FontStyle style = FontStyle.Normal)
    {
        var layout = new TextLayout();
        layout.SetText(text, Font.Default, new TextStyle(Size, style));
        layout.Arrange(new Rect(0, 0, width, 1000), new TextFlow(TextAlignment.UpperLeft));
        return layout;
    }
}
