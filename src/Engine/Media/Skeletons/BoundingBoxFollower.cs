/*
 * Tests points against the polygon of one slot. Initialize looks up the slot and gathers the
 * polygons, which are attachments without a sprite, that the skin and the default skin hold for
 * it. Contains can succeed only while the slot shows one of them, so a new skin or SlotName needs
 * another Initialize.
 */
namespace Engine.Media;

/// <summary>Follows the bounding polygon that a slot shows, for hit tests.</summary>
public sealed class BoundingBoxFollower : SkeletonFollower
{
    private readonly List<Attachment> _shapes = [];
    private Slot? _slot;

    [Serialized]
    public string? SlotName { get; set; }

    public override void Initialize()
    {
        _shapes.Clear();
        _slot = null;
        if (Skeleton?.Skeleton is { } skeleton && skeleton.Data.FindSlot(SlotName) is >= 0 and var index)
        {
            _slot = skeleton.Slots[index];
            _shapes.AddRange(new[] { skeleton.Skin, skeleton.Data.DefaultSkin }.OfType<Skin>()
                .SelectMany(skin => skin.Attachments)
                .Where(entry => entry.Key.Slot == index && entry.Value.Sprite is null)
                .Select(entry => entry.Value).Distinct());
        }
    }

    /// <summary>
    /// Whether a point of the world, seen along the skeleton's z axis, lies in the polygon shown now.
    /// </summary>
    public bool Contains(Vector3 worldPoint)
    {
        if (Skeleton is null || _slot?.Attachment is not { } shape || !_shapes.Contains(shape)
            || !Matrix3x2.Invert(_slot.Matrix, out Matrix3x2 toShape))
        {
            return false;
        }

        Vector2 point = Vector2.Transform(Skeleton.Transform.InverseTransformPoint(worldPoint).XY, toShape);
        bool inside = false;
        for (int i = 0; i < shape.Points.Length; i++)
        {
            (Vector2 a, Vector2 b) = (shape.Points[i], shape.Points[(i + 1) % shape.Points.Length]);
            // Each edge that crosses the point's height to the right of it flips the result, so an
            // odd count means inside. A level edge fails the first test, which keeps the division
            // from meeting zero.
            inside ^= (a.Y > point.Y) != (b.Y > point.Y)
                && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y));
        }

        return inside;
    }
}
