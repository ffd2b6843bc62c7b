/*
 * Joins the meshes of a canvas's entries into one mesh in the root canvas's space, and lists the
 * draw calls that cover its indices. Update keeps a snapshot of each entry and rebuilds everything
 * once a single one differs; otherwise mesh and calls stay as they were. Append adds one entry at
 * a time in drawing order, and AddCall lengthens the last call where it can.
 */
using System.Runtime.InteropServices;
using Engine.Media;

namespace Engine.UI;

/// <summary>The meshes of a canvas's graphics as one, with one draw call for each run that looks alike.</summary>
internal sealed class MergedMesh
{
    private readonly Mesh _mesh = new() { Name = "Canvas" };
    private readonly List<DrawCall> _calls = [];
    private readonly List<Source> _sources = [];
    private PixelGrid _grid;

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(_calls);

    /// <summary>Merges the meshes anew if any entry differs from the last time.</summary>
    public void Update(ReadOnlySpan<CanvasEntry> entries, in Matrix4x4 worldToRoot, PixelGrid grid)
    {
        bool changed = entries.Length != _sources.Count || grid != _grid;
        _grid = grid;
        // New slots may hold anything, but a different count has already set changed. The span is
        // taken afterwards because growing can move the list's storage.
        CollectionsMarshal.SetCount(_sources, entries.Length);
        Span<Source> sources = CollectionsMarshal.AsSpan(_sources);
        for (int i = 0; i < entries.Length; i++)
        {
            Graphic graphic = entries[i].Graphic;
            var source = new Source(
                entries[i], graphic.RebuildCount, graphic.Transform.WorldVersion, graphic.Tint,
                graphic.EffectiveMaterial, graphic.MainTexture);
            // The loop goes on after the first difference, so that each snapshot is current for
            // the next comparison.
            if (source != sources[i])
            {
                sources[i] = source;
                changed = true;
            }
        }

        if (changed)
        {
            _mesh.Clear();
            _calls.Clear();
            foreach (ref readonly Source source in sources)
            {
                Append(source, worldToRoot);
            }
        }
    }

    public void Release() => _mesh.DestroyNow();

    private static void DropUnusedChannels(Span<Vertex> vertices, VertexChannels channels)
    {
        var plain = new Vertex();
        foreach (ref Vertex vertex in vertices)
        {
            vertex.Uv1 = (channels & VertexChannels.TexCoord1) != 0 ? vertex.Uv1 : plain.Uv1;
            vertex.Uv2 = (channels & VertexChannels.TexCoord2) != 0 ? vertex.Uv2 : plain.Uv2;
            vertex.Uv3 = (channels & VertexChannels.TexCoord3) != 0 ? vertex.Uv3 : plain.Uv3;
            vertex.Normal = (channels & VertexChannels.Normal) != 0 ? vertex.Normal : plain.Normal;
            vertex.Tangent = (channels & VertexChannels.Tangent) != 0 ? vertex.Tangent : plain.Tangent;
        }
    }

    private void Append(in Source source, in Matrix4x4 worldToRoot)
    {
        (Graphic graphic, Inherited inherited, MaskStep step, bool invisible) = source.Entry;
        MeshBuilder mesh = graphic.Mesh;
        Matrix4x4 toRoot = graphic.Transform.LocalToWorld * worldToRoot;
        if (graphic.SnapsToPixels)
        {
            // Moves the whole mesh and keeps its shape. With the corner at 0 and 2 pixels per
            // unit, 10.3 becomes 20.6 pixels, rounds to 21 and ends at 10.5.
            toRoot.Translation = _grid.Snap(toRoot.Translation);
        }

        // An invisible mask shape stays white, so that neither its tint nor an alpha group at 0
        // drops it below.
        Color tint = invisible ? Color.White : source.Tint with { A = source.Tint.A * inherited.Alpha };
        // Without a clip the last test compares null with false, and the mesh stays. A mask's Push
        // and Pop share graphic, tint and clip, so they are dropped or kept together.
        if (mesh.Indices.IsEmpty || tint.A <= 0 || inherited.Clip?.Overlaps(Flat.Project(toRoot, mesh.Bounds)) == false)
        {
            return;
        }

        int firstIndex = _mesh.IndexCount;
        bool tinted = tint != Color.White;
        Span<Vertex> vertices = _mesh.Append(mesh.Vertices, mesh.Indices);
        foreach (ref Vertex vertex in vertices)
        {
            vertex.Position = Vector3.Transform(vertex.Position, toRoot);
            vertex.Color = tinted ? (ByteColor)((Color)vertex.Color * tint) : vertex.Color;
        }

        DropUnusedChannels(vertices, inherited.Channels);
        AddCall(new DrawCall(_mesh, source.Material)
        {
            FirstIndex = firstIndex,
            IndexCount = mesh.Indices.Length,
            Texture = source.Texture,
            Clip = inherited.Clip,
            MaskDepth = inherited.MaskDepth,
            Mask = step,
            Invisible = invisible,
            IgnoreDepth = true,
        });
    }

    private void AddCall(in DrawCall call)
    {
        // Push and Pop keep calls of their own. Comparing with the last call alone preserves the
        // drawing order, and the indices follow on without a gap: calls of 6 indices at 0 and at 6
        // become one of 12 at 0. Invisible needs no comparison, since CanvasBatch sets it only on
        // mask entries.
        if (_calls.Count > 0 && call.Mask == MaskStep.None)
        {
            ref DrawCall last = ref CollectionsMarshal.AsSpan(_calls)[^1];
            if (last.Material == call.Material && last.Texture == call.Texture && last.Mask == call.Mask
                && last.MaskDepth == call.MaskDepth && last.Clip == call.Clip)
            {
                last.IndexCount += call.IndexCount;
                return;
            }
        }

        _calls.Add(call);
    }

    /// <summary>Everything that one graphic's share of the merged mesh depends on.</summary>
    private readonly record struct Source(
        CanvasEntry Entry, int MeshVersion, int WorldVersion, Color Tint, Material Material, Texture Texture);
}
