namespace Velto.Base.SaveFile;

/// <summary>Orders the sets and dictionaries of a graph so that each is filled after what its keys lead to.</summary>
/// <remarks>
/// A key is hashed or compared as it is added, so whatever it leads to must be complete by then, other sets and
/// dictionaries too. The parts of the graph that lead round to themselves are found without recursion, as a graph can
/// be far deeper than the stack.
/// </remarks>
internal sealed class FillOrder<TNode>(IEqualityComparer<TNode> identity)
    where TNode : notnull
{
    private readonly List<(TNode From, TNode To)> _links = [];
    private readonly List<(TNode Collection, List<TNode> Keys)> _collections = [];
    private bool _keysLeadOn;

    public void Link(TNode from, TNode to) => _links.Add((from, to));

    /// <param name="keys">What the collection's keys refer to; numbers and texts refer to nothing.</param>
    public void Add(TNode collection, List<TNode> keys)
    {
        _collections.Add((collection, keys));
        _keysLeadOn |= keys.Count > 0;
    }

    /// <summary>The collections in the order to fill them; false when a key leads back to its own collection.</summary>
    public bool TryOrder(out List<TNode> order)
    {
        order = [.. _collections.Select(entry => entry.Collection)];
        if (!_keysLeadOn)
        {
            return true;
        }

        Dictionary<TNode, int> numbers = new(identity);
        int NumberOf(TNode node) => numbers.TryGetValue(node, out int number) ? number : numbers[node] = numbers.Count;
        var collections = _collections.ConvertAll(entry =>
            (Node: NumberOf(entry.Collection), Keys: entry.Keys.ConvertAll(NumberOf)));
        var links = _links.ConvertAll(link => (NumberOf(link.From), NumberOf(link.To)));
        int[] part = PartsOf(numbers.Count, links);
        if (collections.Exists(entry => entry.Keys.Exists(key => part[key] == part[entry.Node])))
        {
            return false;
        }

        // A part is numbered after every part that it leads to; the sort keeps the order within a part.
        order = [.. order.Zip(collections).OrderBy(entry => part[entry.Second.Node]).Select(entry => entry.First)];
        return true;
    }

    /// <summary>Every node that leads to one of the marked ones, with the mark of one that it reaches.</summary>
    public Dictionary<TNode, TMark> LeadingTo<TMark>(Dictionary<TNode, TMark> marked)
    {
        ILookup<TNode, TNode> callers = _links.ToLookup(link => link.To, link => link.From, identity);
        var reached = new Dictionary<TNode, TMark>(marked, identity);
        var next = new Queue<TNode>(marked.Keys);
        while (next.TryDequeue(out TNode? node))
        {
            foreach (TNode caller in callers[node])
            {
                if (reached.TryAdd(caller, reached[node]))
                {
                    next.Enqueue(caller);
                }
            }
        }

        return reached;
    }

    /// <summary>Numbers the strongly connected parts, each after the parts it leads to.</summary>
    private static int[] PartsOf(int count, List<(int From, int To)> links)
    {
        int[] starts = new int[count + 1];
        links.ForEach(link => starts[link.From + 1]++);
        for (int node = 0; node < count; node++)
        {
            starts[node + 1] += starts[node];
        }

        int[] targets = new int[links.Count];
        int[] filled = starts[..count];
        links.ForEach(link => targets[filled[link.From]++] = link.To);

        int[] visit = new int[count];
        int[] low = new int[count];
        int[] part = new int[count];
        bool[] open = new bool[count];
        var pending = new Stack<int>();
        var path = new Stack<(int Node, int Next)>();
        int visits = 0, parts = 0;
        for (int root = 0; root < count; root++)
        {
            if (visit[root] != 0)
            {
                continue;
            }

            Enter(root);
            while (path.TryPop(out (int Node, int Next) step))
            {
                (int node, int next) = step;
                if (next < starts[node + 1])
                {
                    path.Push((node, next + 1));
                    int target = targets[next];
                    if (visit[target] == 0)
                    {
                        Enter(target);
                    }
                    else if (open[target])
                    {
                        low[node] = Math.Min(low[node], visit[target]);
                    }

                    continue;
                }

                if (low[node] == visit[node])
                {
                    int member;
                    do
                    {
                        member = pending.Pop();
                        open[member] = false;
                        part[member] = parts;
                    }
                    while (member != node);
                    parts++;
                }

                if (path.TryPeek(out (int Node, int Next) caller))
                {
                    low[caller.Node] = Math.Min(low[caller.Node], low[node]);
                }
            }
        }

        return part;

        void Enter(int node)
        {
            visit[node] = low[node] = ++visits;
            pending.Push(node);
            open[node] = true;
            path.Push((node, starts[node]));
        }
    }
}
