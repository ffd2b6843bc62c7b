/*
 * Checks what text components add to a caption: spacing, gradient and underlines, side lines, a
 * fitted background and an idle fade. The decoration tests build a text through Decorated, which
 * rebuilds its mesh at once, and then compare the vertices that Quads returns with the arranged
 * characters. The remaining tests build a small object tree from JSON and read its layout or
 * state, stepping the engine only where a frame is part of the behaviour.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework.Tests;

public sealed class TextDecorationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no engine state passes from
    /// one case to the next.
    /// </summary>
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Spacing_restarts_on_each_line_and_the_gradient_colours_each_glyphs_corners()
    {
        Vertex[][] plain = Quads(Decorated("ab\ncd", ""));
        Vertex[][] changed = Quads(Decorated("ab\ncd", """
            , "useAlign": true, "wordSpace": 5, "lineSpace": -7, "useGradientColor": true,
            "gradientColor1": [1, 0, 0], "gradientColor2": [2, 0, 0],
            "gradientColor3": [3, 0, 0], "gradientColor4": "#040000"
            """));

        // Spacing moves a character by its index within its line: b by 5, the line break after it
        // by 10, and c starts again at 0, one lineSpace lower. The break has a quad too, so there
        // are five offsets.
        Assert.Equal(
            [new(0, 0), new(5, 0), new(10, 0), new(0, -7), new Vector2(5, -7)],
            changed.Zip(plain, (after, before) => Vector2.Round((after[0].Position - before[0].Position).XY)));
        // The six vertices are the corners 0, 1, 2, 2, 3, 0. Red values 1, 2, 4, 4, 3, 1 therefore
        // put gradientColor4 on the third corner and gradientColor3 on the fourth.
        Assert.All(changed, quad => Assert.Equal([1, 2, 4, 4, 3, 1], quad.Select(vertex => (int)vertex.Color.R)));
    }

    // The last column lists, for each underline, the characters at its left and right end.
    [Theory]
    [InlineData("abcdefghi", "[[7, 3]]", new[] { 3, 7 })]
    [InlineData("abcde\nghijk", "[[2, 9]]", new[] { 2, 4, 6, 9 })]
    [InlineData("abc", "[[-4, 99], [3, 9], [-3, -1]]", new[] { 0, 2 })]
    [InlineData("ab\n\ncd\n", null, new[] { 0, 1, 4, 5 })]
    [InlineData("سلام", null, new[] { 3, 0 })]
    [InlineData("", null, new int[0])]
    public void Underlines_span_their_characters_line_by_line(string content, string? ranges, int[] ends)
    {
        string custom = ranges is null ? ""
            : $""", "useCustomLineIndexArray": true, "customLineIndexArray": {ranges}""";
        UIText text = Decorated(content, $""", "useUnderline": true {custom}""");
        CharacterRecord[] records = text.Arranged.Characters.ToArray();

        // Character quads come first, one per character, so the underlines start at
        // content.Length. Range [2, 9] in "abcde\nghijk" skips the break at 5 and gives bars 2 to
        // 4 and 6 to 9. Reversed ends are swapped, -4 to 99 is clamped to 0 to 2, and ranges
        // wholly outside give no bar. In right-to-left text the last character is the left end.
        Assert.Equal(
            ends.Chunk(2).Select(end => (Left(end[0]), Left(end[1]) + records[end[1]].Width)),
            Quads(text)[content.Length..].Select(quad => (quad[0].Position.X, quad[1].Position.X)));
        Assert.Empty(_engine.Console.Lines);

        float Left(int character) => records[character].Position.X;
    }

    [Fact]
    public void An_underline_is_solid_and_follows_its_settings_and_the_spacing()
    {
        UIText text = Decorated("a\nbc", """
            , "useUnderline": true, "lineHeight": 4, "lineOffset": 3, "lineAlignToMiddle": true,
            "useAlign": true, "wordSpace": 5, "lineSpace": -7
            """);
        (LineRecord line, CharacterRecord last) = (text.Arranged.Lines[1], text.Arranged.Characters[3]);
        Vertex[] bar = Quads(text)[^1];

        // The bar is centred on the middle of the line, then moved down by lineOffset 3 and by
        // lineSpace 7 for the second line; half of lineHeight 4 leads up to its top edge.
        Assert.Equal(line.Top - line.Height / 2 - 3 - 7 + 2, bar[0].Position.Y, 0.001f);
        Assert.Equal(4, bar[0].Position.Y - bar[2].Position.Y, 0.001f);
        // Character 3 is the second on its line, so it has moved by one wordSpace, and the bar
        // must end where the moved glyph ends.
        Assert.Equal(last.Position.X + last.Width + 5, bar[2].Position.X, 0.001f);
        Vector4 texel = bar[0].Uv0 * text.MainTexture.Width;
        Assert.InRange(text.MainTexture.GetPixel((int)texel.X, (int)texel.Y).A, 240, 255);
    }

    [Fact]
    public void Side_lines_share_the_width_that_the_caption_leaves()
    {
        LineTextCtrl caption = TestEngine.Build("""
            { "rect": { "SizeDelta": [800, 50] },
              "components": [{ "type": "LineTextCtrl", "AutoRefresh": true, "Text_Content": "Text",
                               "Image_LeftLine": "Left", "Image_RightLine": "Right" }],
              "children": [{ "name": "Text", "components": [{ "type": "UIText", "Text": "Rewards" }] },
                           { "name": "Left", "components": [{ "type": "Image" }] },
                           { "name": "Right", "components": [{ "type": "Image" }] }] }
            """).GetComponent<LineTextCtrl>()!;
        (UIRect left, UIRect right) = (caption.Image_LeftLine!.UIRect, caption.Image_RightLine!.UIRect);
        // Scales the font so that the caption is about 200 wide, whatever the font's own metrics
        // are.
        caption.Text_Content!.FontSize *= 200 / caption.Text_Content.PreferredWidth;

        _engine.Step();
        float[] measures = [left.Width, right.Width, left.AnchoredPosition.X, right.AnchoredPosition.X];
        // A width of 190 is (800 - 200) / 2 - 110. The left line runs from 100 to 290, which
        // leaves 10 before a centred caption that starts at 300.
        Assert.Equal([190, 190, 100, -290], measures.Select(measure => MathF.Round(measure)));

        // With no text the width is 800 / 2 - 110 = 290. No frame passes before the check, so
        // SetText itself has to update the lines.
        caption.SetText("");
        Assert.Equal(290, left.Width);

        caption.Text_Content = null;
        caption.SetText("lost");
        Assert.Equal(["LineTextCtrl.SetText() error , Text_Content is null!!!"], _engine.Console.Errors);
    }

    [Fact]
    public void A_background_fits_its_text_without_waiting_for_a_frame()
    {
        UIBgText bubble = TestEngine.Build("""
            { "components": [{ "type": "HorizontalLayout" }, { "type": "SizeFitter", "Horizontal": "Preferred" },
                             { "type": "UIBgText", "m_text": "Text" }],
              "children": [{ "name": "Text",
                             "components": [{ "type": "UIText" },
                                            { "type": "SizeFitter", "Horizontal": "Preferred" }] }] }
            """).GetComponent<UIBgText>()!;

        bubble.SetText("A fairly long remark");

        // No Step comes before this line, so SetText must have run the child's fitter and then the
        // parent's layout already.
        Assert.Equal(bubble.m_text!.PreferredWidth, bubble.Owner.UIRect.Width, 0.01f);
    }

    [Fact]
    public void An_idle_text_starts_clear_and_animates_from_the_next_frame()
    {
        TextAlphaPingPong idle = TestEngine.Build("""
            { "components": [{ "type": "Animator", "Enabled": false },
                             { "type": "TextAlphaPingPong", "Text_Content": "Text",
                               "m_idleAni": ".", "m_child": "Text" }],
              "children": [{ "name": "Text", "active": false, "components": [{ "type": "UIText" }] }] }
            """).GetComponent<TextAlphaPingPong>()!;
        // The child was built inactive and is now shown, but with alpha 0 while the animator
        // waits, so the text can't flash at full strength before the first animated frame.
        Assert.Equal((true, 0, false), (idle.m_child!.ActiveSelf, idle.Text_Content!.Color.A, idle.m_idleAni!.Enabled));

        _engine.Step();

        Assert.True(idle.m_idleAni.Enabled);
    }

    /// <summary>
    /// The settings are spliced into the JSON after the type, so they must be empty or begin with a
    /// comma. The content is assigned afterwards, which spares its line breaks any escaping.
    /// </summary>
    private static UIText Decorated(string content, string settings)
    {
        UIText text = TestEngine.Build($$"""
            { "rect": { "SizeDelta": [600, 400] },
              "components": [{ "type": "UIText" }, { "type": "CustomTextHelper" {{settings}} }] }
            """).GetComponent<UIText>()!;
        text.Text = content;
        text.Rebuild();
        return text;
    }

    /// <summary>
    /// Relies on the mesh holding nothing but quads of two triangles, as one odd triangle would
    /// shift all later groups of six.
    /// </summary>
    private static Vertex[][] Quads(UIText text)
    {
        List<Vertex> triangles = [];
        text.Mesh.GetTriangleList(triangles);
        return [.. triangles.Chunk(6)];
    }
}
