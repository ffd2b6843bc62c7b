namespace Engine;

/// <summary>An asset of nodes whose ports are connected; docs/templates.md describes its file.</summary>
public abstract class NodeGraph : Asset
{
    private readonly List<GraphNode> _nodes = [];

    public IReadOnlyList<GraphNode> Nodes => _nodes;

    /// <summary>Appends a node, which from then on is destroyed with the graph.</summary>
    public T Add<T>(T node)
        where T : GraphNode
    {
        if (node.Graph is not null)
        {
            throw new InvalidOperationException($"The node \"{node.Name}\" is already in a graph.");
        }

        node.Graph = this;
        _nodes.Add(Own(node));
        node.Init();
        return node;
    }
}
