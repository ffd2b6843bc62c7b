/*
 * Loads drawing assets from files written into the test engine's resource folder and checks what
 * they become. CreateEngine supplies a 32 by 16 sheet that the other assets refer to, and Add
 * writes those as text before they are loaded. The tests cover textures, sprites and atlases,
 * materials with their shaders, and the error reported for a bad file.
 */
namespace Engine.Media.Tests;

public sealed class DrawingAssetTests
{
    [Fact]
    public void An_image_loads_as_a_texture_a_sprite_a_sliced_sprite_or_part_of_an_atlas()
    {
        using TestEngine engine = CreateEngine();
        Add(engine, "Panel.sprite", """{ "Texture": "@Sheet.png", "Border": [4, 2, 8, 6] }""");
        Add(engine, "Tile.texture", """{ "Image": "@Sheet.png", "Wrap": "Repeat" }""");
        Add(engine, "Icons.spriteatlas", """
            { "Texture": "@Sheet.png", "Regions": { "coin": { "Rect": [16, 8, 16, 8], "Pivot": [0, 1] } } }
            """);

        var texture = BuiltInResources.Require<Texture>("Sheet");
        var coin = BuiltInResources.Require<Sprite>("Icons[coin]");

        Assert.Same(texture, BuiltInResources.Require<Sprite>("Sheet").Texture);
        // The border runs left, bottom, right, top: the inner part starts at 4/32 and 2/16 and
        // measures 20/32 by 8/16.
        Assert.Equal(new Rect(0.125f, 0.125f, 0.625f, 0.5f), BuiltInResources.Require<Sprite>("Panel").InnerUv);
        Assert.Equal(TextureWrap.Repeat, BuiltInResources.Require<Texture>("Tile").Wrap);
        // The region covers the right half and upper half of the sheet; corners go from lower left
        // to upper left, then clockwise.
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 1), new(1, 1), new(1, 0.5f)], coin.GetUvs());
        // The pivot is a fraction of the region's 16 by 8 pixels, so (0, 1) is its upper left
        // corner.
        Assert.Equal(new Vector2(0, 8), coin.PivotPixels);
        Assert.Null(BuiltInResources.Load<Sprite>("Icons[gem]"));
    }

    [Fact]
    public void A_template_sets_up_a_renderer_whose_own_material_leaves_the_shared_one_alone()
    {
        using TestEngine engine = CreateEngine();
        // The shader's name is its path below the Shaders folder without the extension, which is
        // how the material finds it.
        Add(engine, "Shaders/Fx/Glow.shader", "#pragma blend additive\n#include \"Surface\"\n");
        Add(engine, "Glow.mat", """
            { "ShaderName": "Fx/Glow", "MainTexture": "@Sheet.png", "Floats": { "_Glow": 2 } }
            """);
        var renderer = TestEngine.Build("""
            { "components": [{ "type": "MeshRenderer", "SharedMaterial": "@Glow.mat", "SortingLayer": "Member",
              "Mesh": { "Positions": [[0, 0, 0], [0, 1, 0], [1, 0, 0]], "Triangles": [0, 1, 2] } }] }
            """).GetComponent<MeshRenderer>()!;
        // Taken before Material is first used, so the checks below look at the loaded asset
        // itself.
        Material shared = renderer.SharedMaterial!;

        renderer.Material.SetFloat("_Glow", 3);
        // This second use must reach the same private material as the line above, or the 3 set
        // there would be lost.
        renderer.Material.MainTextureOffset = new Vector2(0.5f, 0);

        Assert.Equal(("Fx/Glow", BlendMode.Additive), (shared.Shader.Name, shared.Shader.Blend));
        Assert.Equal((2, 3), (shared.GetFloat("_Glow"), renderer.Material.GetFloat("_Glow")));
        // Setting the offset must leave the scale at its default of one.
        Assert.Equal(Vector2.One, renderer.Material.MainTextureScale);
        Assert.Equal(Vector3.UnitY, renderer.Mesh!.Vertices[1].Position);
        Assert.Null(Shader.Find("Fx/Missing"));
    }

    [Theory]
    [InlineData("Bad.png", "not an image", "not a PNG")]
    [InlineData("Bad.sprite", """{ "Texture": "@Sheet.png", "Rect": [30, 0, 4, 4] }""", "outside")]
    [InlineData("Bad.spriteatlas", "{}", "Texture")]
    [InlineData("Bad.mat", """{ "ShaderName": "Nothing" }""", "Nothing")]
    [InlineData("Bad.shader", "#include \"Nothing\"", "Nothing")]
    [InlineData("Bad.mesh", """{ "Positions": [[0, 0, 0]], "Triangles": [0, 0, 1] }""", "only 1 vertices")]
    public void A_bad_file_fails_to_load_with_one_error_line(string file, string text, string complaint)
    {
        using TestEngine engine = CreateEngine();
        Add(engine, file, text);

        Assert.Null(BuiltInResources.Load<Asset>(file));

        // A single error is allowed, naming the file before the reason; (?s) lets the match run
        // across line breaks.
        Assert.Matches($"(?s){file}.*{complaint}", Assert.Single(engine.Console.Errors));
    }

    private static TestEngine CreateEngine()
    {
        var engine = new TestEngine();
        // Just the size of the sheet matters to these tests, not its pixels. The caller owns the
        // returned engine and disposes it.
        engine.Folder.Write("package/Resources/Sheet.png", new Texture(32, 16).EncodeToPng());
        return engine;
    }

    private static void Add(TestEngine engine, string file, string text) =>
        engine.Folder.Write($"package/Resources/{file}", text);
}
