namespace Engine;

/// <summary>A named input or output of a node, with any number of connections.</summary>
public sealed class Port
{
    private readonly List<Port> _connections = [];

    internal Port(GraphNode node, string name, bool isInput)
    {
        Node = node;
        Name = name;
        IsInput = isInput;
    }

    public GraphNode Node { get; }

    public string Name { get; }

    public bool IsInput { get; }

    /// <summary>The ports at the other ends, in the order in which they were connected.</summary>
    public IReadOnlyList<Port> Connections => _connections;

    public bool IsConnected => _connections.Count > 0;

    /// <summary>Joins an output and an input of one graph; joining them again does nothing.</summary>
    public void Connect(Port other)
    {
        if (other.IsInput == IsInput || other.Node.Graph != Node.Graph)
        {
            throw new InvalidOperationException($"{this} and {other} are not an output and an input of one graph");
        }

        if (!_connections.Contains(other))
        {
            _connections.Add(other);
            other._connections.Add(this);
        }
    }

    public override string ToString() => $"\"{Node.Name}#{Name}\"";

    internal void DisconnectAll()
    {
        _connections.ForEach(other => other._connections.Remove(this));
        _connections.Clear();
    }
}
