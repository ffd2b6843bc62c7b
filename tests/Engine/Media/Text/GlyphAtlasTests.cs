/*
 * Tests how GlyphAtlas places glyphs on the pixel grid, stores their ink and copes with running
 * out of room. Place requests one character from the atlas, and PixelsOf reads its texels back
 * through Texels. The atlas and its texture are reached through GlyphAtlas.Current, so a quad has
 * to be read back before later placements change the texture.
 */
namespace Engine.Media.Tests;

public sealed class GlyphAtlasTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0.37f)]
    [InlineData(2.5f)]
    public void A_glyph_covers_whole_screen_pixels_one_texel_each(float pixelsPerUnit)
    {
        var layout = new TextLayout();
        layout.SetText("iL", Font.Default, new TextStyle(40));
        layout.Arrange(new Rect(0, 0, 100, 100), new TextFlow(TextAlignment.MiddleCenter));

        GlyphQuad quad = GlyphAtlas.Current.Place(layout.Glyphs[1], pixelsPerUnit);

        Vector2 corner = quad.Bounds.Min * pixelsPerUnit;
        // At 0.37 or 2.5 pixels per unit the corner must still fall on a whole pixel, and the
        // width in pixels must equal the width in texels.
        Assert.True(Vector2.Distance(corner, Vector2.Round(corner)) < 0.001f);
        Assert.Equal(Texels(quad).Width, quad.Bounds.Width * pixelsPerUnit, 0.001f);

        // An L has most of its ink in its lower half, which shows that it is stored the right way up.
        int[] ink = [.. PixelsOf(quad).Select(pixel => (int)pixel.A)];
        Assert.True(ink[..(ink.Length / 2)].Sum() > ink[(ink.Length / 2)..].Sum() * 1.3);
    }

    [Theory]
    [InlineData('H')]
    [InlineData('更')]
    public void Bold_is_heavier_also_in_a_font_without_a_bold_face(char character)
    {
        // Summed alpha measures the weight: if the normal glyph adds up to 1000, bold must pass
        // 1200.
        int Ink(FontStyle style) => PixelsOf(Place(character, new TextStyle(40, style))).Sum(pixel => pixel.A);

        Assert.True(Ink(FontStyle.Bold) > Ink(FontStyle.Normal) * 1.2);
    }

    [Fact]
    public void Thousands_of_characters_pass_through_an_atlas_of_bounded_size()
    {
        var style = new TextStyle(64);
        // This character lies 6388 places after '一', beyond the 4000 of the loop, so the final
        // call has to draw it again after the restarts and must give the same pixels.
        ByteColor[] before = PixelsOf(Place('更', style));
        int restarts = 0;
        GlyphAtlas.Current.Restarted += () => restarts++;

        for (int i = 0; i < 4000; i++)
        {
            Assert.NotEqual(0, Place((char)('一' + i), style).Bounds.Width);
            if (i % 200 == 0)
            {
                _engine.Step();
            }
        }

        Assert.InRange(restarts, 2, 8);
        Assert.Equal(2048, GlyphAtlas.Current.Texture.Width);
        Assert.Equal(before, PixelsOf(Place('更', style)));
    }

    [Fact]
    public void A_frame_that_needs_more_than_the_largest_atlas_loses_glyphs_instead_of_restarting_forever()
    {
        // No frame ends between these calls. At about 380 texels a side, 400 glyphs need some 58
        // million texels, while 4096 by 4096 offers under 17 million. TryPlace still returns true
        // for the last one, and its empty Uv marks the loss.
        GlyphQuad[] quads = [.. Enumerable.Range(0, 400).Select(i => Place((char)('龍' - i), new TextStyle(380)))];

        Assert.Equal(4096, GlyphAtlas.Current.Texture.Width);
        Assert.Equal(default, quads[^1].Uv);
    }

    private static GlyphQuad Place(char character, TextStyle style)
    {
        Assert.True(GlyphAtlas.Current.TryPlace(Font.Default, character, style, 1, out GlyphQuad quad));
        return quad;
    }

    private static PixelRect Texels(GlyphQuad quad)
    {
        // Uv is a fraction of the texture, so 0.25 of 2048 is texel 512. One side serves both
        // axes, which requires a square atlas.
        int side = GlyphAtlas.Current.Texture.Width;
        return PixelRect.Round(new Rect(quad.Uv.Min * side, quad.Uv.Size * side));
    }

    private static ByteColor[] PixelsOf(GlyphQuad quad) => GlyphAtlas.Current.Texture.GetPixels(Texels(quad));
}
