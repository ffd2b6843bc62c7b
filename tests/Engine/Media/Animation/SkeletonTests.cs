/*
 * Builds skeletons from a short JSON text and tests what is derived from them: followers that
 * track an animated bone and its bounding box, a skin repacked into one atlas, and load errors.
 * Import reads the text without any files. The error cases damage the same text that the follower
 * test plays.
 */
using System.Text;

namespace Engine.Media.Tests;

public sealed class SkeletonTests : IDisposable
{
    /// <summary>
    /// A two-bone arm: "lower" hangs 2 units out on "upper", and the triangle "box" sits on
    /// "lower". The rotation peaks at 90 degrees halfway through its half second.
    /// </summary>
    private const string Arm = """
        { "Atlas": "@page", "Bones": [["upper", null, [1, 0]], ["lower", "upper", [2, 0]]], "Slots": [["fist", "lower", "box"]],
          "Skins": { "default": { "fist": { "box": { "Points": [[0, 0], [1, 0], [0, 1]] } } } },
          "Animations": { "raise": [["upper", "Rotation", [[0, 0], [0.25, 90], [0.5, 0]]]] } }
        """;

    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Followers_keep_to_the_animated_bone()
    {
        SkeletonAnimation figure = new EngineObject().AddComponent<SkeletonAnimation>();
        (figure.Data, figure.AnimationName, figure.Transform.Position) = (Import(Arm), "raise", new Vector3(10, 0, 0));
        BoneFollower bone = new EngineObject().AddComponent<BoneFollower>();
        BoundingBoxFollower box = bone.Owner.AddComponent<BoundingBoxFollower>();
        (bone.Skeleton, bone.BoneName, box.Skeleton, box.SlotName) = (figure, "lower", figure, "fist");

        // Stopping at 0.75 lands in the middle of the second loop, where the rotation is 90
        // degrees.
        _engine.Advance(0.75, 0.25);

        // "upper" sits at 10 + 1 = 11; turned by 90 degrees, the offset (2, 0) to "lower" becomes
        // (0, 2), giving (11, 2).
        Assert.Equal(0, Vector3.Distance(new Vector3(11, 2, 0), bone.Transform.Position), 1e-4f);
        Assert.Equal(90, bone.Transform.EulerAngles.Z, 1e-2f);
        Assert.True(box.Contains(new Vector3(10.7f, 2.3f, 0)));
        // In the bone's own axes this point is (0.8, 0.8), past the triangle's slanted edge though
        // within its bounding rectangle; the point above is (0.3, 0.3).
        Assert.False(box.Contains(new Vector3(10.2f, 2.8f, 0)));
    }

    [Theory]
    [InlineData(64, 20)]
    [InlineData(32, 10)]
    public void Repacking_keeps_each_pictures_colour_and_size_within_the_limit(int maxSize, int pixels)
    {
        Color[] colors = [Color.Red, Color.Green, new Color(0, 0, 1, 0.2f)];
        var skin = new Skin("mixed");
        var polygon = new Attachment();
        // An attachment without a picture has nothing to pack and must come through as the same
        // object.
        skin.SetAttachment(9, "a", polygon);
        for (int i = 0; i < colors.Length; i++)
        {
            var texture = new Texture(20, 20);
            texture.Fill(colors[i]);
            skin.SetAttachment(i, "a", new Attachment().Remap(new Sprite(texture), null));
        }

        (Skin packed, _, Texture atlas) = RepackedSkin.Create(skin, "packed", Material.DefaultSprite, maxSize, 2);

        Assert.Same(polygon, packed.GetAttachment(9, "a"));
        for (int i = 0; i < colors.Length; i++)
        {
            Sprite sprite = packed.GetAttachment(i, "a")!.Sprite!;
            // The multiplication scales alpha too, so the original is put back: blue at 0.2
            // becomes (0, 0, 0.2, 0.2).
            ByteColor premultiplied = (colors[i] * colors[i].A) with { A = colors[i].A };
            // Three 20-pixel pictures do not fit in a 32-pixel atlas and are halved, yet the size
            // in units stays 0.2.
            Assert.Equal((pixels, 0.2f), (sprite.Rect.Width, sprite.Bounds.Width));
            // A single distinct colour means that no neighbour or gap has bled into the picture.
            Assert.Equal([premultiplied], atlas.GetPixels(PixelRect.Round(sprite.Rect)).Distinct());
        }
    }

    [Theory]
    [InlineData("\"lower\", \"upper\"", "\"lower\", \"later\"", "before its parent")]
    [InlineData("\"upper\", \"Rotation\"", "\"leg\", \"Rotation\"", "no bone \"leg\"")]
    [InlineData("\"fist\": {", "\"foot\": {", "no slot \"foot\"")]
    [InlineData("\"Points\"", "\"Sprite\": \"@page\", \"Points\"", "do not match")]
    public void A_mistake_fails_the_load(string right, string wrong, string reason) =>
        Assert.Contains(reason, Assert.Throws<AssetLoadException>(() => Import(Arm.Replace(right, wrong))).Message);

    private static SkeletonData Import(string json)
    {
        var page = new Texture(2, 2);
        // Whatever asset the text refers to, the lookup returns this one page.
        return (SkeletonData)AssetImporters.Import(new AssetSource("A.skeleton", Encoding.UTF8.GetBytes(json), _ => page));
    }
}
