namespace Framework.Logic.EventGraph;

/// <summary>A branching in-game event, for the gameplay code to walk.</summary>
public class GameEventGraph : NodeGraph
{
    /// <summary>The first text page that nothing leads to, else the first node; null for an empty graph.</summary>
    public GraphNode? GetRootNode() =>
        Nodes.OfType<GameEventNormalNode>().FirstOrDefault(page => !page.GetPort(nameof(page.enter)).IsConnected)
        ?? (Nodes is [var first, ..] ? first : null);
}
