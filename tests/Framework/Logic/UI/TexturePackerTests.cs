/*
 * Tests the rectangle packer, the atlas builder on top of it and the records that describe the
 * finished sprites. The packer tests set or read its free and used rectangles directly, first with
 * hand-made cases and then with random batches. The atlas tests check normalized rectangles, sizes
 * and copied pixels. The last two contrast a record made at run time with one imported from an
 * asset, which resolve a repeated name differently.
 */
using CsCheck;
using Engine.Media;
using Framework.Logic.UI;
using Rule = Framework.Logic.UI.UTexturePacker.FreeRectChoiceHeuristic;

namespace Framework.Tests.Logic.UI;

public sealed class TexturePackerTests
{
    [Theory]
    [InlineData(Rule.RectBestShortSideFit, 100)]
    [InlineData(Rule.RectBestLongSideFit, 200)]
    [InlineData(Rule.RectBestAreaFit, 300)]
    [InlineData(Rule.RectBottomLeftRule, 400)]
    [InlineData(Rule.RectContactPointRule, 500)]
    public void Each_rule_picks_its_own_free_rectangle(Rule rule, float x)
    {
        // For a 10 by 10 insert each free rectangle is best by one measure only. 10x90 leaves 0 on
        // its short side, 14x14 leaves 4 on its long side, and 11x16 wastes the least area, 76.
        // The one at 400 has the lowest Y, and the one at 500 touches the used rectangle.
        var packer = new UTexturePacker(1000, 1000, rotations: false)
        {
            freeRectangles =
            [
                new(100, 10, 10, 90), new(200, 10, 14, 14), new(300, 10, 11, 16), new(400, 5, 50, 50),
                new(500, 10, 50, 50),
            ],
            usedRectangles = [new(490, 10, 10, 50)],
        };

        Assert.Equal(x, packer.Insert(10, 10, rule).X);
    }

    [Fact]
    public void Ties_go_to_the_earlier_unturned_fit_and_a_misfit_changes_nothing()
    {
        var packer = new UTexturePacker(64, 64, rotations: true);
        // A value outside the enum places nothing and must leave the whole bin free for the next
        // insert.
        Assert.Equal(default, packer.Insert(1, 1, (Rule)5));
        Assert.Equal(new Rect(0, 0, 64, 16), packer.Insert(64, 16, Rule.RectBestAreaFit));
        // 48 by 64 fits the remaining 64 by 48 only when turned. Together the two fill all 4096
        // units, so the free list is empty and the occupancy is exactly 1.
        Assert.Equal(new Rect(0, 16, 64, 48), packer.Insert(48, 64, Rule.RectBestAreaFit));
        Assert.Equal(default, packer.Insert(1, 1, Rule.RectBestAreaFit));
        Assert.Equal((0, 2, 1f), (packer.freeRectangles.Count, packer.usedRectangles.Count, packer.Occupancy()));

        packer.Init(64, 64, rotations: false);
        packer.Insert(16, 16, Rule.RectBestAreaFit);
        // Free rectangles may overlap: both contain the area beyond the corner at (16, 16). They
        // are equally large, so the 8 by 8 insert goes to the one listed first.
        Assert.Equal([new(0, 16, 64, 48), new(16, 0, 48, 64)], packer.freeRectangles);
        Assert.Equal(new Rect(0, 16, 8, 8), packer.Insert(8, 8, Rule.RectBestAreaFit));
    }

    [Fact]
    public void A_batch_never_overlaps_stays_in_the_bin_and_leaves_only_what_cannot_fit()
    {
        // Widths of 65 to 70 exceed the bin, so those sizes fit only when turned, or not at all.
        Gen<Rect> size = Gen.Select(Gen.Int[1, 70], Gen.Int[1, 40], (w, h) => new Rect(0, 0, w, h));
        Gen.Select(size.List[1, 25], Gen.Enum<Rule>(), Gen.Bool).Sample((given, rule, rotations) =>
        {
            var packer = new UTexturePacker(64, 64, rotations);
            List<Rect> rest = [.. given];
            // This entry must be gone afterwards, because the batch insert replaces the contents
            // of the output list.
            List<Rect> placed = [new Rect(1, 2, 3, 4)];

            packer.Insert(rest, placed, rule);

            Assert.Equal(packer.usedRectangles, placed);
            // Turning a rectangle keeps its area, so equal sums show that no size was lost or
            // counted twice.
            Assert.Equal(given.Sum(r => r.Width * r.Height), rest.Concat(placed).Sum(r => r.Width * r.Height));
            Assert.All(placed, rect => Assert.True(PixelRect.Round(rect).FitsIn(64, 64)));
            // Each rectangle overlaps itself, so a single match means that it overlaps no other.
            Assert.All(placed, rect => Assert.Single(placed, rect.Overlaps));
            // Tries each leftover, unturned, at all whole positions in the bin and expects a
            // collision everywhere. A width above 64 gives an empty range and passes.
            Assert.All(rest, rect => Assert.DoesNotContain(
                from x in Enumerable.Range(0, Math.Max(0, 65 - (int)rect.Width))
                from y in Enumerable.Range(0, 65 - (int)rect.Height)
                select rect with { X = x, Y = y },
                spot => !placed.Exists(spot.Overlaps)));
        });
    }

    [Fact]
    public void Textures_are_copied_with_padding_where_there_is_room_and_missing_ones_are_skipped()
    {
        var atlas = new Texture(1, 1);

        Rect[]? rects = UTexturePacker.PackTextures(
            atlas, [Solid(16, 6, Color.Red), null, Solid(4, 4, Color.Green)], 4, 4, 2, 64, false);

        // The atlas grows from 4 to 16. The first texture is 16 wide, so no padding fits beside
        // it, but 2 rows fit above: the second starts at 6 + 2 = 8, which is 0.5 of the height.
        Assert.Equal([new(0, 0, 1, 0.375f), default, new(0, 0.5f, 0.25f, 0.25f)], rects!);
        Assert.Equal(new Vector2(16, 16), atlas.Size);
        atlas.Expect(15, 5, Color.Red);
        atlas.Expect(0, 7, Color.Clear);
        atlas.Expect(3, 11, Color.Green);
    }

    [Theory]
    [InlineData(4, 4, 16, 16, 16)]
    [InlineData(4, 4, 17, 32, 32)]
    [InlineData(4, 4, 33, 1, 1)]
    [InlineData(0, 0, 3, 4, 4)]
    [InlineData(8, 32, 3, 32, 8)]
    [InlineData(32, 32, 3, 1, 1)]
    public void The_atlas_can_double_once_past_the_limit(int width, int height, int side, int toWidth, int toHeight)
    {
        var atlas = new Texture(1, 1);

        // Sides double from the requested size, so 4 goes to 8, 16 and then 32, one step past the
        // limit of 16. A side of 33 would need 64: the result is null and the atlas keeps its 1 by
        // 1 size.
        Rect[]? rects = UTexturePacker.PackTextures(atlas, [new Texture(side, side)], width, height, 0, 16, false);

        Assert.Equal((toWidth, toHeight, toWidth == 1), (atlas.Width, atlas.Height, rects is null));
    }

    [Fact]
    public void A_run_time_record_describes_its_sprites_and_answers_with_the_first_of_a_name()
    {
        var atlas = new Texture(1, 1);

        UAtlasData record = UDynamicTexturePacker.DynamicTexturePacker(
            atlas, [Solid(30, 20, Color.Red), Solid(4, 4, Color.Green)], 2, 256, true)!;

        USpriteData entry = record.GetSpriteDataByName("icon")!;
        // Both textures are named icon, so a rectangle of 30 by 20 shows that the first one
        // answers.
        Assert.Equal(new Rect(0, 0, 30, 20), entry.m_rect);
        Assert.Equal(new Vector2(15, 10), entry.m_sprite!.Pivot);
        Assert.Same(atlas, record.GetSpriteByName("icon")!.Texture);
        Assert.False(record.m_enginePacker);
        Assert.Null(record.GetSpriteTextureByName("icon"));
        Assert.Null(record.GetSpriteByName("Icon"));
    }

    [Fact]
    public void A_stored_record_answers_with_the_last_of_a_name_and_cuts_sprites_and_textures_on_demand()
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Sheet.png", Pixels.Make(2, Color.Red, Color.Green).EncodeToPng());
        var record = TestEngine.Import<UAtlasData>("Icons.asset", """
            { "type": "UAtlasData", "m_texture": "@Sheet.png", "m_sprites": [
              { "m_name": "bare", "m_rect": [0, 0, 1, 1] },
              { "m_name": "bare", "m_rect": [1, 0, 1, 1] },
              { "m_name": "cut", "m_sprite": { "Texture": "@Sheet.png", "Rect": [1, 0, 1, 1] } } ] }
            """);

        // This entry stores only a rectangle, so the plain lookup has no sprite to return. The
        // other lookup cuts a new sprite from m_texture on each call, here from the second "bare"
        // entry.
        Assert.Null(record.GetSpriteByName("bare"));
        Assert.Equal(new Rect(1, 0, 1, 1), record.GetSpriteByNameOrRect("bare")!.Rect);
        Assert.NotSame(record.GetSpriteByNameOrRect("bare"), record.GetSpriteByNameOrRect("bare"));
        Assert.Equal([Color.Green], record.GetSpriteTextureByName("cut")!.GetPixels(new PixelRect(0, 0, 1, 1)));

        record.DestroyNow();
        Assert.Null(record.GetSpriteDataByName("cut"));
    }

    /// <summary>
    /// Gives each texture the same name, which the lookup of a repeated name depends on.
    /// </summary>
    private static Texture Solid(int width, int height, Color color)
    {
        var texture = new Texture(width, height) { Name = "icon" };
        texture.Fill(color);
        return texture;
    }
}
