/*
 * Checks how transforms and UI rectangles hold their place in a hierarchy, and that Euler angles
 * survive a round trip through a quaternion. The hierarchy tests need a live TestEngine before
 * they create objects; the quaternion test samples random angles without one. World positions go
 * through AssertClose because rotation leaves rounding errors.
 */
using CsCheck;

namespace Engine.Core.Tests;

public sealed class TransformTests
{
    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_place_in_the_world_when_moved()
    {
        using var engine = new TestEngine();
        Transform parent = new EngineObject().Transform;
        Transform child = new EngineObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        int version = child.WorldVersion;

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(10, 0, 0), new(0, 90, 0), new(2));
        Assert.NotEqual(version, child.WorldVersion);
        // The local offset (0, 0, 1) is doubled by the scale, turned from +Z to +X and added to
        // 10, giving 12.
        AssertClose(new Vector3(12, 0, 0), child.Position);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));

        child.SetParent(null);
        AssertClose(new Vector3(12, 0, 0), child.LocalPosition);
        AssertClose(new Vector3(2), child.LocalScale);
        AssertClose(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void Siblings_keep_their_order_through_removals_and_moves()
    {
        using var engine = new TestEngine();
        Transform parent = new EngineObject().Transform;
        EngineObject[] children = [.. "abcde".Select(name => new EngineObject($"{name}", parent))];

        // Without b the order is a c d e; e at index 1 gives a e c d, and a sent last gives e c d
        // a.
        children[1].DestroyNow();
        children[4].Transform.SiblingIndex = 1;
        children[0].Transform.SetAsLastSibling();
        children[2].AddComponent<UIRect>();

        Assert.Equal("ecda", string.Concat(parent.Children.ToArray().Select(child => child.Name)));
        Assert.Equal(1, children[2].UIRect.SiblingIndex);
    }

    [Fact]
    public void A_rectangle_follows_its_anchors_when_the_parent_is_resized()
    {
        using var engine = new TestEngine();
        UIRect parent = EngineObject.CreateUI("Parent").UIRect;
        UIRect bar = EngineObject.CreateUI("Bar", parent).UIRect;
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (bar.OffsetMin, bar.OffsetMax) = (new(10, -50), new(-30, 0));

        parent.Size = new Vector2(400, 200);

        Vector3[] corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        // The parent spans -200 to 200 by -100 to 100, so the offsets give x from -200 + 10 to 200
        // - 30 and y from 100 - 50 to 100.
        Assert.Equal([new(-190, 50, 0), new(-190, 100, 0), new(170, 100, 0), new(170, 50, 0)], corners);
        bar.LocalPosition = Vector3.Zero;
        // The anchors' middle lies at (0, 100), so a pivot at the origin is 100 below it.
        Assert.Equal(new Vector2(0, -100), bar.AnchoredPosition);
    }

    [Fact]
    public void Euler_angles_give_back_the_rotation_that_they_were_read_from() =>
        Gen.Select(Gen.Int[-8, 8], Gen.Int[-360, 360], Gen.Int[-360, 360]).Sample((x, y, z) =>
        {
            // Steps of 22.5 degrees make x land exactly on 90 and -90, where y and z turn about
            // the same axis.
            var rotation = Quaternion.FromEuler(new Vector3(x * 22.5f, y, z));
            // A quaternion and its negation are the same rotation, hence the absolute value.
            return MathF.Abs(Quaternion.Dot(rotation, Quaternion.FromEuler(rotation.ToEuler()))) > 0.9999f;
        });

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
