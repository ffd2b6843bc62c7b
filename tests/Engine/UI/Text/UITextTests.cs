/*
 * Checks the meshes, line layout and glyph atlas use of UIText and RichText. Add puts a text of
 * 400 by 300 units on a shared canvas, and the tests run a frame before they read its mesh. They
 * rely on four vertices per character in text order, with vertices 0 and 2 as opposite corners:
 * Quads reads the positions from these, and FirstGlyph uses the texture coordinates to fetch the
 * pixels that are drawn.
 */
using Engine.Media;

namespace Engine.UI.Tests;

public sealed class UITextTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Must stay below the engine field: initializers run in the order of the text, and the canvas
    /// is created within the running engine.
    /// </summary>
    private readonly Canvas _canvas = new EngineObject("Canvas").AddComponent<Canvas>();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Quad_k_is_character_k_and_spaces_and_breaks_have_no_area()
    {
        UIText text = Add<UIText>("a b\nc");
        _engine.Step();

        // The space and the line break keep quads of zero width, so an index into the text is also
        // an index into the quads.
        Assert.Equal([true, false, true, false, true], Quads(text).Select(quad => quad.Width > 0));
        Assert.True(Quads(text)[4].YMax < Quads(text)[0].Y);
    }

    [Fact]
    public void Only_a_changed_text_is_rebuilt_and_a_still_one_allocates_nothing()
    {
        UIText first = Add<UIText>("first"), second = Add<UIText>("second");
        _engine.Step();
        (int firstCount, int secondCount) = (first.RebuildCount, second.RebuildCount);

        first.Text = "第一 أول";
        // Assigning an equal text and moving by a fraction of a unit must both leave the mesh as
        // it is, so the second count doesn't change.
        second.Text = "second";
        second.UIRect.AnchoredPosition = new Vector2(10.3f, 7);
        _engine.Step();

        Assert.Equal((firstCount + 1, secondCount), (first.RebuildCount, second.RebuildCount));
        Assert.Equal(0, Allocations.Of(() => _engine.Step()));
    }

    [Fact]
    public void Another_canvas_scale_draws_the_glyphs_anew_and_keeps_the_lines()
    {
        _canvas.Scaling = CanvasScaling.Expand;
        UIText text = Add<UIText>("Some words that wrap over several lines of the box");
        _engine.Step();
        LineRecord[] lines = text.Arranged.Lines.ToArray();
        // Texture coordinates are fractions of the atlas height, so the later ratio compares glyph
        // heights only while the atlas keeps its size.
        float texels = UvHeight(text);

        (Screen.State.Width, Screen.State.Height) = (2160, 3840);
        _engine.Step();

        // At a larger canvas scale the first glyph takes about twice the texels, while the lines,
        // measured in canvas units, must remain equal.
        Assert.InRange(UvHeight(text) / texels, 1.7f, 2.1f);
        Assert.Equal(lines, text.Arranged.Lines.ToArray());

        static float UvHeight(UIText text) => text.Mesh.Vertices[1].Uv0.Y - text.Mesh.Vertices[0].Uv0.Y;
    }

    [Fact]
    public void Texts_get_their_glyphs_back_in_the_frame_in_which_the_atlas_starts_over()
    {
        UIText early = Add<UIText>("A");
        early.FontSize = 60;
        _engine.Step();
        ByteColor[] before = FirstGlyph(early);

        // 3000 different characters from consecutive code points can't share glyphs, which puts
        // the atlas under pressure.
        UIText flood = Add<UIText>(string.Concat(Enumerable.Range(0, 3000).Select(i => (char)('一' + i))));
        flood.FontSize = 50;
        _engine.Step();

        Assert.Equal(4096, GlyphAtlas.Current.Texture.Width);
        // The early text wasn't changed, but its glyph may have moved in the atlas. Equal pixels
        // after a single frame show that its texture coordinates were renewed in time.
        Assert.Equal(before, FirstGlyph(early));
        Assert.All(Quads(flood), quad => Assert.True(quad.Width > 0));
        // A quad with width could still point at blank texels, so this looks for a nearly opaque
        // pixel.
        Assert.Contains(FirstGlyph(flood), pixel => pixel.A > 200);
    }

    [Fact]
    public void A_size_fitter_follows_the_text_and_a_fitted_width_does_not_wrap_it()
    {
        UIText text = Add<UIText>("short");
        SizeFitter fitter = text.Owner.AddComponent<SizeFitter>();
        fitter.Horizontal = fitter.Vertical = FitMode.Preferred;
        _engine.Step();
        Vector2 size = text.UIRect.Size;

        text.Text = "a good deal longer\nthan before";
        _engine.Step();

        Assert.True(text.UIRect.Width > size.X * 2);
        Assert.Equal(size.Y * 2, text.UIRect.Height, 0.01f);
        // Only the written break may split the text. If the fitted width were slightly too narrow,
        // the first line would wrap and both this count and the doubled height would be wrong.
        Assert.Equal(2, text.Arranged.Lines.Length);
    }

    [Fact]
    public void Only_a_rich_text_reads_tags_and_its_sprites_keep_their_colours_but_fade_with_it()
    {
        const string Markup = "a<color=#ff0000>b</color><sprite name=\"coin\">";
        var coin = new Texture(8, 8) { Name = "coin" };
        coin.Fill(Color.Yellow);
        UIText plain = Add<UIText>(Markup);
        RichText rich = Add<RichText>(Markup);
        rich.Color = new Color(0, 0, 1, 0.2f);
        rich.DefaultSpriteAsset = new SpriteAsset { Sprites = [new Sprite(coin)] };
        _engine.Step();

        Assert.Equal(Markup.Length, plain.Arranged.VisibleCount);
        // The quads are "a", "b" and the sprite. An alpha of 0.2 gives 0.2 * 255 = 51 for all
        // three; the tag replaces the blue of "b", and the sprite stays white so that its own
        // pixels show unchanged.
        Assert.Equal(
            [new(0, 0, 255, 51), new(255, 0, 0, 51), new ByteColor(255, 255, 255, 51)],
            rich.Mesh.Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color));
        // Vertices 8 and 10 are opposite corners of the third quad, so their mean is the sprite's
        // centre. The width scales both axes, which needs a square texture.
        Vector4 uv = (rich.Mesh.Vertices[8].Uv0 + rich.Mesh.Vertices[10].Uv0) / 2 * rich.MainTexture.Width;
        Assert.Equal(Color.Yellow, (Color)rich.MainTexture.GetPixel((int)uv.X, (int)uv.Y));
    }

    private static Rect[] Quads(UIText text) =>
    [
        .. text.Mesh.Vertices.ToArray().Chunk(4)
            .Select(quad => Rect.FromMinMax(quad[0].Position.XY, quad[2].Position.XY)),
    ];

    private static ByteColor[] FirstGlyph(UIText text)
    {
        (Vector2 min, Vector2 max) = (text.Mesh.Vertices[0].Uv0.AsVector2(), text.Mesh.Vertices[2].Uv0.AsVector2());
        Texture atlas = text.MainTexture;
        return atlas.GetPixels(PixelRect.Round(Rect.FromMinMax(min * atlas.Size, max * atlas.Size)));
    }

    private T Add<T>(string content)
        where T : UIText, new()
    {
        T text = EngineObject.CreateUI("Text", _canvas.Transform).AddComponent<T>();
        text.UIRect.Size = new Vector2(400, 300);
        text.Text = content;
        return text;
    }
}
