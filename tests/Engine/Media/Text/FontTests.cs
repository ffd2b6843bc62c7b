/*
 * Tests loading, using and destroying fonts, with a real font file that MonospacedFile reads from
 * the installed system fonts. Tests write it, whole or spoiled, into the engine's package folder
 * and load it by name, or decode it directly. Lay then turns text into glyphs, whose widths and
 * atlas places show which font was used.
 */
using SkiaSharp;

namespace Engine.Media.Tests;

public sealed class FontTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so files and console errors do not carry
    /// over.
    /// </summary>
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_loaded_font_shows_its_own_letters_and_borrows_the_rest()
    {
        _engine.Folder.Write("package/Resources/Mono.ttf", MonospacedFile());

        TextLayout layout = Lay("iW更", BuiltInResources.Require<Font>("Mono"));

        // Equal widths for i and W show that the monospaced file is in use; the third character
        // has to come from another font.
        Assert.Equal(layout.Characters[0].Width, layout.Characters[1].Width);
        Assert.False(layout.Glyphs[2].IsMissing);
    }

    [Fact]
    public void A_destroyed_font_draws_none_of_its_glyphs_and_gives_way_to_the_system_font()
    {
        Font font = Font.Decode(MonospacedFile());
        TextLayout before = Lay("iW", font);

        font.DestroyNow();

        // The old layout still holds glyphs of the destroyed font, and placing one must give an
        // empty quad.
        Assert.Equal(0, GlyphAtlas.Current.Place(before.Glyphs[1], 1).Bounds.Width);
        Assert.Equal(Lay("iW", Font.Default).Measure(), Lay("iW", font).Measure());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(50_000)]
    public void A_truncated_font_fails_to_load_with_an_error_line(int length)
    {
        // The lengths cut the file at nothing, inside its 12-byte header, inside the table
        // directory and inside the table data.
        _engine.Folder.Write("package/Resources/Mono.ttf", MonospacedFile()[..length]);

        Assert.Null(BuiltInResources.Load<Font>("Mono"));
        Assert.StartsWith("Mono.ttf: ", Assert.Single(_engine.Console.Errors));
    }

    [Fact]
    public void A_font_with_scrambled_tables_is_refused_or_draws_within_bounds()
    {
        var random = new Random(1);
        int drawn = 0;
        for (int run = 0; run < 40; run++)
        {
            byte[] file = MonospacedFile();
            for (int change = 0; change < 3000; change++)
            {
                // The first 300 bytes stay intact, so the damage falls behind the file header. The
                // fixed seed repeats the same files in each run.
                file[random.Next(300, file.Length)] = (byte)random.Next(256);
            }

            _engine.Folder.Write($"package/Resources/{run}.ttf", file);
            if (BuiltInResources.Load<Font>($"{run}.ttf") is { } font)
            {
                drawn++;
                Assert.All(
                    Lay("Scrambled, ببب é", font).Glyphs.ToArray(),
                    glyph => Assert.InRange(GlyphAtlas.Current.Place(glyph, 1).Bounds.Width, 0, 1024));
            }
        }

        // Without a font that loads, the width check would pass unused. The other runs must leave
        // one error line each.
        Assert.NotEqual(0, drawn);
        Assert.Equal(40 - drawn, _engine.Console.Errors.Count);
    }

    private static byte[] MonospacedFile()
    {
        using SKStreamAsset stream = SKTypeface.FromFamilyName("DejaVu Sans Mono").OpenStream();
        using SKData data = SKData.Create(stream);
        return data.ToArray();
    }

    private static TextLayout Lay(string text, Font font)
    {
        var layout = new TextLayout();
        layout.SetText(text, font, new TextStyle(20));
        layout.Arrange(new Rect(0, 0, 500, 100), new TextFlow(TextAlignment.UpperLeft));
        return layout;
    }
}
