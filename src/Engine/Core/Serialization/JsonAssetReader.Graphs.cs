using Newtonsoft.Json.Linq;

namespace Engine;

public sealed partial class JsonAssetReader
{
    private const string NodesKey = "nodes";
    private const string ConnectionsKey = "connections";

    private string? _nodeName;

    private void ReadGraph(NodeGraph graph, JObject json, string field)
    {
        JObject[] nodes = Read<JObject[]>(json, NodesKey) ?? [];
        json.Remove(NodesKey);
        ReadMembers(graph, json, field);

        // All nodes exist before any connection is read, so a connection can point forwards.
        string? outerName = _nodeName;
        Dictionary<string, GraphNode> named = [];
        List<(GraphNode Node, JObject? Connections)> read = [.. nodes.Select(node => ReadNode(graph, node, named))];
        foreach ((GraphNode node, JObject? connections) in read)
        {
            _nodeName = node.Name;
            foreach (JProperty output in connections?.Properties() ?? [])
            {
                At(Join(ConnectionsKey, output.Name), output, () => ReadConnections(node, output, named));
            }
        }

        _nodeName = outerName;
    }

    private (GraphNode, JObject?) ReadNode(NodeGraph graph, JObject json, Dictionary<string, GraphNode> named)
    {
        // A node without a name goes by its place in the list.
        _nodeName = $"{graph.Nodes.Count}";
        string name = _nodeName = Read<string>(json, "name") ?? _nodeName;
        JObject? connections = Read<JObject>(json, ConnectionsKey);
        json.Remove("name");
        json.Remove(ConnectionsKey);
        var node = (GraphNode)ReadAsset(json, typeof(GraphNode), "");
        node.Name = name;
        At("name", json, () => graph.Add(
            named.TryAdd(name, node) ? node : throw new InvalidDataException("another node has this name")));
        return (node, connections);
    }

    /// <summary>Connects an output to each "Node", meaning its only input, or "Node#port".</summary>
    private void ReadConnections(GraphNode node, JProperty json, Dictionary<string, GraphNode> named)
    {
        Port output = node.GetPort(json.Name);
        JToken[] targets = json.Value is JArray several ? [.. several] : [json.Value];
        foreach (string[] parts in targets.Select(target => Convert<string>(target).Split('#', 2)))
        {
            GraphNode target = named.GetValueOrDefault(parts[0])
                ?? throw new InvalidDataException($"there is no node \"{parts[0]}\"");
            output.Connect((parts, target.Ports.Where(port => port.IsInput).ToArray()) switch
            {
                ([_, var portName], _) => target.GetPort(portName),
                (_, [var only]) => only,
                (_, var inputs) => throw new InvalidDataException($"\"{target.Name}\" has {inputs.Length} inputs"),
            });
        }
    }
}
