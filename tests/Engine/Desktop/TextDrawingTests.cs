/*
 * Renders text on a canvas over a black pixel camera and judges the result by reading pixels back.
 * Each test starts a graphics engine first, because AddCanvas takes its design size from the
 * current screen; AddText then places text in canvas units, which the canvas scale turns into
 * pixels. The checks cover ink per language row, sharpness between pixels, and the colours of rich
 * text.
 */
using Engine.Media;
using Engine.UI;

namespace Engine.Desktop.Tests;

public sealed class TextDrawingTests
{
    [Fact]
    public void Every_language_puts_ink_on_its_own_row_in_one_draw_call()
    {
        const int RowPixels = 40;
        using var engine = new GraphicsEngine(1200, RowPixels * LanguageSamples.All.Count);
        Canvas canvas = AddCanvas(scale: 0.5f);
        foreach ((int row, string sample) in LanguageSamples.All.Index())
        {
            // Canvas units are half a pixel here, hence the doubling; row 0 takes the top 40
            // pixels, and y is measured from the bottom.
            float y = (Screen.Height - RowPixels * (row + 1)) * 2;
            AddText<UIText>(canvas, sample, new Rect(20, y, 1160, RowPixels * 2));
            AddText<UIText>(canvas, sample, new Rect(1220, y, 1160, RowPixels * 2)).FontStyle = FontStyle.Bold;
        }

        Texture picture = engine.Draw();

        for (int y = 0; y < picture.Height; y += RowPixels)
        {
            // Just the left 600 pixels are counted, which hold the regular text; the bold copy
            // starts at 1220 units, pixel 610. The lower bound catches missing glyphs, the upper
            // one solid blocks.
            Assert.InRange(picture.GetPixels(new PixelRect(0, y, 600, RowPixels)).Count(p => p.R > 128), 400, 4000);
        }

        Assert.Equal(1, RenderPipeline.Current.DrawCalls);
    }

    [Fact]
    public void A_text_between_pixels_is_as_sharp_as_one_on_them()
    {
        using var engine = new GraphicsEngine(200, 50);
        UIText text = AddText<UIText>(AddCanvas(scale: 0.4f), "Illicit 更新", new Rect(0, 0, 500, 125));
        ByteColor[] before = engine.Draw().Pixels.ToArray();

        // At scale 0.4 this moves the text by 0.16 of a pixel, too little to change the picture if
        // glyphs snap to whole pixels.
        text.UIRect.AnchoredPosition += new Vector2(0.4f, -0.4f);

        // Without a nearly white pixel, an empty or evenly blurred picture would pass the
        // comparison below.
        Assert.Contains(before, pixel => pixel.R > 240);
        Assert.Equal(before, engine.Draw().Pixels.ToArray());
    }

    [Fact]
    public void A_rich_text_shows_its_colours_and_an_upright_sprite()
    {
        using var engine = new GraphicsEngine(300, 100);
        RichText text = AddText<RichText>(
            AddCanvas(scale: 1), "<color=red>█</color><size=80><sprite=0></size>█", new Rect(0, 0, 300, 100));
        text.SpriteAsset = new SpriteAsset { Sprites = [new Sprite(Pixels.Make(1, Color.Green, Color.Blue))] };

        Texture picture = engine.Draw();

        Expect(character: 0, height: 0.3f, Color.Red);
        Expect(character: 1, height: 0.15f, Color.Green);
        Expect(character: 1, height: 0.85f, Color.Blue);
        Expect(character: 2, height: 0.3f, Color.White);

        void Expect(int character, float height, Color color)
        {
            // Tags take no index of their own, so the sprite is character 1 and the last block
            // character 2.
            CharacterRecord record = text.Arranged.Characters[character];
            // Height is a fraction of the line from its bottom: 0.3 lies 70% of the line height
            // below the record's position.
            float y = record.Position.Y - text.Arranged.Lines[0].Height * (1 - height);
            picture.Expect((int)(record.Position.X + record.Width / 2), (int)y, color);
        }
    }

    private static Canvas AddCanvas(float scale)
    {
        GraphicsEngine.AddPixelCamera(Color.Black);
        Canvas canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        // Dividing by the scale makes one unit that many pixels: 200 by 50 pixels at 0.4 gives 500
        // by 125 units.
        canvas.DesignSize = new Vector2(Screen.Width, Screen.Height) / scale;
        canvas.Scaling = CanvasScaling.Expand;
        return canvas;
    }

    private static T AddText<T>(Canvas canvas, string content, Rect area)
        where T : UIText, new()
    {
        T text = EngineObject.CreateUI("Text", canvas.Transform).AddComponent<T>();
        // With anchors and pivot at zero, the anchored position is the text's lower left corner,
        // measured from that of the canvas.
        text.UIRect.AnchorMin = text.UIRect.AnchorMax = text.UIRect.Pivot = Vector2.Zero;
        (text.UIRect.Size, text.UIRect.AnchoredPosition) = (area.Size, area.Min);
        (text.Text, text.FontSize, text.Alignment) = (content, 40, TextAlignment.MiddleLeft);
        return text;
    }
}
