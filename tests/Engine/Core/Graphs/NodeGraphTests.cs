/*
 * Loads small node graphs from JSON text and checks their ports and connections, or the error
 * message when the text holds a mistake. Load wraps the node text in a Flow asset, and Fork and
 * Merge declare their ports through attributes on their fields. Connections name the target node,
 * with the port after "#" where one is needed.
 */
namespace Engine.Core.Tests;

public sealed class NodeGraphTests
{
    [Fact]
    public void A_graph_loads_with_its_members_and_connections_and_owns_its_nodes()
    {
        using var engine = new TestEngine();
        // A bare "A" is enough because Fork has a single input, so Next leads back to In on its
        // own node. Merge has two inputs, so B needs "#Left" or "#Right".
        Flow flow = Load("""
            { "type": "Fork", "name": "A", "Odds": [1, 2],
              "connections": { "Next": ["B#Right", "A"], "Odds[1]": "B#Left" } },
            { "type": "Merge", "name": "B" }
            """);
        var fork = (Fork)flow.Nodes[0];

        Assert.Equal(("Tale", 3), (flow.Name, flow.Version));
        Assert.Equal(["In", "Next", "Odds[0]", "Odds[1]"], fork.Ports.Select(port => port.Name));
        Assert.Equal([flow.Nodes[1].GetPort("Right"), fork.GetPort("In")], fork.GetPort("Next").Connections);
        Assert.Equal([fork.GetPort("Odds[1]")], flow.Nodes[1].GetPort("Left").Connections);

        fork.Odds.RemoveAt(1);
        // With one element left, the update removes the port Odds[1] and its link to Left, while
        // Next stays linked to Right. That gives false, then true.
        fork.UpdatePorts();
        Assert.Equal([false, true], flow.Nodes[1].Ports.Select(port => port.IsConnected));
        flow.DestroyNow();
        Assert.False(fork.IsAlive());
    }

    /// <summary>
    /// The members are pasted into node A. Two rows close that node with "}, {" and open another,
    /// which the brace in the test's own text then closes.
    /// </summary>
    [Theory]
    [InlineData(""" "Odds": [true] """, "\"Fork.Odds\": true is not a Int32")]
    [InlineData(""" "connections": { "Next": "C" } """, "\"connections.Next\": there is no node \"C\"")]
    [InlineData(""" "connections": { "Next": "B" } """, "\"connections.Next\": \"B\" has 2 inputs")]
    [InlineData(""" "connections": { "Odds[0]": "A" } """, "\"connections.Odds[0]\": the node \"A\" has no port")]
    [InlineData(""" "connections": { "Next": "A#Next" } """, "\"connections.Next\": \"A#Next\" and \"A#Next\" are not")]
    [InlineData(""" "Odds": [] }, { "type": "Merge", "name": "A" """, "\"name\": another node has this name")]
    [InlineData(""" "Odds": [] }, { "type": "Flow", "name": "A" """, "\"type\": there is no GraphNode type \"Flow\"")]
    [InlineData(""" "Odds": [1,, 2] """, "\"Fork.Odds\": there are two commas in a row")]
    [InlineData(""" "Odds": [1] "In": true """, "\"Fork.Odds\": a comma is missing after this value")]
    public void A_mistake_names_file_node_and_field(string members, string expected)
    {
        using var engine = new TestEngine();

        var error = Assert.Throws<AssetLoadException>(
            () => Load($$"""{ "type": "Fork", "name": "A", {{members}} }, { "type": "Merge", "name": "B" }"""));

        Assert.StartsWith($"Tale.asset(2): node \"A\", field {expected}", error.Message);
    }

    private static Flow Load(string nodes) =>
        TestEngine.Import<Flow>("Tale.asset", $"{{ \"type\": \"Flow\", \"Version\": 3, \"nodes\": [\n{nodes}] }}");

    private sealed class Flow : NodeGraph
    {
        public int Version;
    }

    private sealed class Fork : GraphNode
    {
        [InputPort]
        public bool In;

        [OutputPort]
        public bool Next;

        /// <summary>
        /// The port count follows the list: two items give Odds[0] and Odds[1].
        /// </summary>
        [OutputPort(PerElement = true)]
        public List<int> Odds = [];
    }

    private sealed class Merge : GraphNode
    {
        [InputPort]
        public bool Left;

        [InputPort]
        public bool Right;
    }
}
