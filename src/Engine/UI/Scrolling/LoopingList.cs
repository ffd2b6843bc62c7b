namespace Engine.UI;

/// <summary>A scrolling list of any length that keeps only the rows in view and recycles them.</summary>
/// <remarks>
/// Rows may differ in template and length. Nothing is stored for the rows out of view: the content rectangle spans the
/// live rows plus some slack wherever more follow, and is shifted as they change, so neither the cost nor the rounding
/// of positions grows with the number of rows.
/// </remarks>
[RequiresComponent(typeof(ScrollArea))]
public sealed class LoopingList : UIComponent
{
    // More than the content can move in one frame.
    private const float Slack = 8192;

    private readonly List<ListItem> _shown = [];
    private readonly Dictionary<string, Stack<ListItem>> _pools = [];
    private readonly List<ListItem> _handedOut = [];
    private Func<int, ListItem>? _provide;

    // While the provider or a row's hooks run, the rows are half changed, so what they ask of the list has to wait.
    private bool _isBusy;
    private bool _awaitsRefresh;
    private int? _awaitedJump;

    // Where the first live row starts, measured along the list from the start of the content.
    private float _start;

    /// <summary>
    /// The rows that <see cref="NewItem" /> copies, by object name; they are hidden once the list is set up.
    /// </summary>
    [Serialized]
    public List<ListItem> Templates { get; set; } = [];

    /// <summary>Rows run from top to bottom, or from left to right.</summary>
    [Serialized]
    public Axis Direction { get; set; } = Axis.Vertical;

    [Serialized]
    public float Spacing { get; set; }

    /// <summary>How far beyond the viewport rows are kept alive.</summary>
    [Serialized]
    public float Margin { get; set; } = 50;

    public int Count { get; private set; }

    /// <summary>The live rows, in order.</summary>
    public IReadOnlyList<ListItem> ShownItems => _shown;

    public ScrollArea ScrollArea => field ??= GetComponent<ScrollArea>()!;

    public UIRect Viewport => ScrollArea.Viewport;

    /// <summary>The viewport's length along the list.</summary>
    public float ViewportSize => Viewport.Size[(int)Direction];

    private UIRect Content =>
        ScrollArea.Content ?? throw new InvalidOperationException($"The scroll area of \"{Name}\" has no content.");

    private Vector2 Forward => Direction == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX;

    /// <summary>Where the viewport starts, measured like the rows.</summary>
    private float ViewStart => -Vector2.Dot(Content.AnchoredPosition, Forward);

    /// <summary>Shows the list from its first row.</summary>
    /// <param name="provide">
    /// Takes an item from <see cref="NewItem" /> and fills it for the row of the given index.
    /// </param>
    public void Initialize(int count, Func<int, ListItem> provide)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        (Count, _provide) = (count, provide);
        (ScrollArea.Horizontal, ScrollArea.Vertical) = (Direction == Axis.Horizontal, Direction == Axis.Vertical);
        AnchorAtStart(Content);
        foreach (ListItem template in Templates.Where(template => template.Owner.Scene is not null))
        {
            template.Owner.SetActive(false);
        }

        ScrollTo(0);
    }

    /// <summary>An idle or new copy of the template of this name, or of the first template.</summary>
    public ListItem NewItem(string? templateName = null)
    {
        ListItem template = FindTemplate(templateName);
        if (!_pools.TryGetValue(template.Name, out Stack<ListItem>? pool))
        {
            _pools[template.Name] = pool = new Stack<ListItem>();
        }

        ListItem? item = null;
        while (item is null && pool.TryPop(out ListItem? idle))
        {
            item = idle.OrNull();
        }

        if (item is null)
        {
            item = template.Owner.Instantiate(Content).GetComponent<ListItem>()!;
            item.Pool = pool;
            AnchorAtStart(item.UIRect);
        }

        if (_isBusy)
        {
            _handedOut.Add(item);
        }

        item.Owner.SetActive(true);
        return item;
    }

    /// <summary>Changes the number of rows and fills the rows in view again, leaving them where they are.</summary>
    /// <remarks>Called while a row is being provided, as to load more, it refills the rows a frame later.</remarks>
    public void SetCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        (Count, _awaitsRefresh) = (count, _isBusy);
        if (_isBusy)
        {
            return;
        }

        int first = _shown.Count > 0 ? _shown[0].Index : 0;
        if (first < count)
        {
            Restart(first);
        }
        else
        {
            ScrollTo(count - 1);
        }
    }

    /// <summary>Fills the rows in view again, after their data has changed.</summary>
    public void RefreshItems() => SetCount(Count);

    /// <summary>Jumps so that a row starts the viewport, or as near to that as the end of the list allows.</summary>
    /// <remarks>Called while a row is being provided, it jumps a frame later.</remarks>
    public void ScrollTo(int index)
    {
        _awaitedJump = _isBusy ? index : null;
        if (_isBusy)
        {
            return;
        }

        ScrollArea.Velocity = Vector2.Zero;
        _start = ViewStart;
        Restart(Math.Clamp(index, 0, Math.Max(Count - 1, 0)));
        float gap = ViewStart + ViewportSize - Content.Size[(int)Direction];
        if (gap > 0)
        {
            ScrollArea.ShiftContent(Forward * MathF.Min(gap, ViewStart));
            Arrange();
            ScrollArea.ShiftContent(Forward * MathF.Min(0, ViewStart));
        }
    }

    /// <summary>A corner of an item, from the viewport's top-left corner with y up.</summary>
    /// <param name="corner">As a fraction of the item's rectangle: (0, 1) is its top-left corner.</param>
    public Vector2 GetCornerInViewport(ListItem item, Vector2 corner)
    {
        Rect rect = item.UIRect.Rect;
        Vector3 world = item.Transform.TransformPoint(new Vector3(rect.Min + (rect.Size * corner), 0));
        return Viewport.InverseTransformPoint(world).XY - new Vector2(Viewport.Rect.X, Viewport.Rect.YMax);
    }

    protected override void OnLateFrame()
    {
        if (_awaitedJump is { } index)
        {
            ScrollTo(index);
        }
        else if (_awaitsRefresh || _shown.Exists(static item => !item.IsAlive()))
        {
            RefreshItems();
        }
        else if (_provide is not null)
        {
            Arrange();
        }
    }

    private void Recycle(ListItem item)
    {
        item.Index = -1;
        _isBusy = true;
        item.Owner.SetActive(false);
        _isBusy = false;
        item.Pool?.Push(item);
    }

    private ListItem FindTemplate(string? name)
    {
        foreach (ListItem template in Templates)
        {
            if (name is null || template.Name == name)
            {
                return template;
            }
        }

        throw new ArgumentException($"The list \"{Name}\" has no template \"{name}\".", nameof(name));
    }

    /// <summary>Pins a rectangle to its parent's top or left edge, leaving it as it is across the list.</summary>
    private void AnchorAtStart(UIRect rect)
    {
        int along = (int)Direction;
        float edge = Direction == Axis.Vertical ? 1 : 0;
        rect.AnchorMin = rect.AnchorMin.WithElement(along, edge);
        rect.AnchorMax = rect.AnchorMax.WithElement(along, edge);
        rect.Pivot = rect.Pivot.WithElement(along, edge);
    }

    private void Restart(int index)
    {
        // Last first, so that the pools hand the same items back to the same rows.
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            Recycle(_shown[i]);
        }

        _shown.Clear();
        if (index < Count)
        {
            _shown.Add(Provide(index));
        }

        Arrange();
    }

    private ListItem Provide(int index)
    {
        _isBusy = true;
        try
        {
            ListItem item = _provide?.Invoke(index)
                ?? throw new InvalidOperationException($"The list \"{Name}\" was given no item for row {index}.");
            item.Index = index;
            Layout.RebuildNow(item.UIRect);
            _handedOut.Remove(item);
            return item;
        }
        finally
        {
            // A provider that fails is asked again in every frame, and must not leave an item behind each time.
            _isBusy = false;
            while (_handedOut is [.., var unused])
            {
                _handedOut.RemoveAt(_handedOut.Count - 1);
                Recycle(unused);
            }
        }
    }

    // At least one unit, or a run of empty rows would all be brought to life at once.
    private float Extent(ListItem item) => MathF.Max(item.UIRect.Size[(int)Direction] + Spacing, 1);

    private void Arrange()
    {
        if (_shown.Count > 0)
        {
            Refill(ViewStart - Margin, ViewStart + ViewportSize + Margin);
        }

        float lead = _shown is [{ Index: > 0 }, ..] ? Slack : 0;
        float position = lead;
        foreach (ListItem item in _shown)
        {
            item.UIRect.AnchoredPosition =
                item.UIRect.AnchoredPosition.WithElement((int)Direction, position * Forward[(int)Direction]);
            position += Extent(item);
        }

        bool moreFollow = _shown.Count > 0 && _shown[^1].Index < Count - 1;
        Layout.SetSize(Content, Direction, MathF.Max(position + (moreFollow ? Slack : -Spacing), 0));
        ScrollArea.ShiftContent(Forward * (_start - lead));
        _start = lead;
    }

    /// <summary>Adds and recycles rows at both ends until the live ones just cover a stretch of the content.</summary>
    private void Refill(float from, float to)
    {
        float end = _start;
        foreach (ListItem item in _shown)
        {
            end += Extent(item);
        }

        while (true)
        {
            (ListItem first, ListItem last) = (_shown[0], _shown[^1]);
            if (_shown.Count > 1 && _start + Extent(first) < from)
            {
                _start += Extent(first);
                _shown.RemoveAt(0);
                Recycle(first);
            }
            else if (_shown.Count > 1 && end - Extent(last) > to)
            {
                end -= Extent(last);
                _shown.RemoveAt(_shown.Count - 1);
                Recycle(last);
            }
            else if (end < to - 1 && last.Index < Count - 1)
            {
                _shown.Add(Provide(last.Index + 1));
                end += Extent(_shown[^1]);
            }
            else if (_start > from + 1 && first.Index > 0)
            {
                _shown.Insert(0, Provide(first.Index - 1));
                _start -= Extent(_shown[0]);
            }
            else
            {
                return;
            }
        }
    }
}
