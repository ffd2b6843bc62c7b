using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>Gathers the draws of one camera in groups, and sorts the groups without splitting them.</summary>
/// <remarks>
/// Groups are drawn by sorting layer, then by sorting order, opaque ones first, then from far to near, and then in
/// the order in which they were added.
/// </remarks>
public sealed class DrawList
{
    private readonly List<DrawCall> _calls = [];
    private readonly List<DrawCall> _sorted = [];
    private readonly List<Group> _groups = [];

    /// <summary>Null for the screen overlay, whose world is screen pixels from the bottom-left corner.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Starts the group that the following calls to <see cref="Add"/> fill.</summary>
    /// <param name="position">Where the group is in the world, for sorting by distance.</param>
    public void BeginGroup(SortingLayer layer, int order, Vector3 position = default) =>
        _groups.Add(new Group(layer, order, Camera?.DepthOf(position) ?? 0, _calls.Count));

    public void Add(in DrawCall call)
    {
        if (_groups.Count == 0)
        {
            throw new InvalidOperationException("Begin a group before adding draws.");
        }

        if (call.FirstIndex < 0 || call.IndexCount < 0 || call.IndexCount > call.Mesh.IndexCount - call.FirstIndex)
        {
            throw new ArgumentOutOfRangeException(nameof(call), $"The mesh has {call.Mesh.IndexCount} indices.");
        }

        if (call.IndexCount > 0)
        {
            ref Group group = ref CollectionsMarshal.AsSpan(_groups)[^1];
            group.Blended |= call.Material.Shader.Blend != BlendMode.Opaque;
            group.Count++;
            _calls.Add(call);
        }
    }

    internal void Reset(Camera? camera)
    {
        Camera = camera;
        _calls.Clear();
        _sorted.Clear();
        _groups.Clear();
    }

    internal ReadOnlySpan<DrawCall> Sort()
    {
        _groups.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        foreach (Group group in _groups)
        {
            _sorted.AddRange(CollectionsMarshal.AsSpan(_calls).Slice(group.First, group.Count));
        }

        return CollectionsMarshal.AsSpan(_sorted);
    }

    private record struct Group(
        SortingLayer Layer, int Order, float Depth, int First, int Count = 0, bool Blended = false)
    {
        public readonly (int, int, bool, float, int) SortKey => ((int)Layer, Order, Blended, -Depth, First);
    }
}
