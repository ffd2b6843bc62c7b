/*
 * Collects layout roots and rebuilds them in passes. Add climbs from a rectangle to its outermost
 * group and queues that; Flush also queues registered groups whose shape has changed, then hands
 * each root to Rebuild. Rebuild runs the horizontal axis down the tree before the vertical,
 * because heights may depend on widths.
 */
namespace Engine.UI;

/// <summary>The layouts of one engine that wait to be rebuilt, each by its outermost group.</summary>
internal sealed class LayoutQueue
{
    // Layouts that keep resizing each other are left for the next frame instead of hanging this one.
    private const int MaxPasses = 8;

    private readonly HashSet<UIRect> _pending = [];
    private UIRect? _rebuilding;

    public static LayoutQueue Current => EngineRuntime.Service<LayoutQueue>();

    public HashSet<LayoutGroup> Groups { get; } = [];

    public void Add(UIRect rect)
    {
        while (rect.Parent is UIRect parent && Running<LayoutGroup>(parent) is not null)
        {
            rect = parent;
        }

        // Resizing during a rebuild can mark the same root again; ignoring that keeps a root from
        // queuing itself.
        if (rect != _rebuilding && (Running<LayoutGroup>(rect) is not null || Running<SizeFitter>(rect) is not null))
        {
            _pending.Add(rect);
            CanvasSystem.Current.RequestPass();
        }
    }

    public void Flush()
    {
        // A flush requested inside a rebuild does nothing.
        for (int pass = 0; pass < MaxPasses && _rebuilding is null && FindPending(); pass++)
        {
            using var roots = new ScratchList<UIRect>();
            foreach (UIRect rect in _pending)
            {
                roots.Items.Add(rect);
            }

            // Cleared before the rebuilds, so that whatever they mark dirty waits for the next
            // pass.
            _pending.Clear();
            foreach (UIRect rect in roots.Items)
            {
                Guard.Run(rect, static rect => Current.Rebuild(rect, wholeTree: false));
            }
        }
    }

    public void Rebuild(UIRect root, bool wholeTree)
    {
        // Rebuilds can nest, so the outer root is put back afterwards, even on failure.
        UIRect? outer = _rebuilding;
        _rebuilding = root;
        try
        {
            Arrange(root, Axis.Horizontal, wholeTree);
            Arrange(root, Axis.Vertical, wholeTree);
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    private static T? Running<T>(Transform transform)
        where T : Component => transform.GetComponent<T>() is { IsActiveAndEnabled: true } found ? found : null;

    private static void Arrange(Transform node, Axis axis, bool wholeTree)
    {
        Running<SizeFitter>(node)?.Fit(axis);
        LayoutGroup? group = Running<LayoutGroup>(node);
        group?.Arrange(axis);
        // Unless the whole tree is wanted, the walk continues only below a running group. The
        // group's shape is remembered after its children, whose fitters may have resized them.
        for (int i = 0; (wholeTree || group is not null) && i < node.ChildCount; i++)
        {
            Arrange(node.GetChild(i), axis, wholeTree);
        }

        group?.RememberShape();
    }

    private bool FindPending()
    {
        foreach (LayoutGroup group in Groups)
        {
            if (group.HasChangedShape)
            {
                Add(group.UIRect);
            }
        }

        return _pending.Count > 0;
    }
}
