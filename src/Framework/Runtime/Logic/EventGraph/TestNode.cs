namespace Framework.Logic.EventGraph;

/// <summary>Logs the first page of an event graph and what follows it, as a check for its author.</summary>
public class TestNode : Engine.Component
{
    public GameEventGraph? graph;

    protected override void OnStarted()
    {
        if (graph?.Nodes is not [GameEventNormalNode page, ..])
        {
            return;
        }

        EngineConsole.Info(page.info);
        Port exit = page.GetPort(nameof(page.exit));
        if (!exit.IsConnected)
        {
            EngineConsole.Error("Node is not connected");
        }

        foreach (Port next in exit.Connections)
        {
            if (next.Node is GameEventSelectNode choice)
            {
                EngineConsole.Info(choice.info);
            }
            else if (next.Node is GameEventIFNode)
            {
                EngineConsole.Info($"{exit.Name}{exit.Connections.Count}");
            }
        }
    }
}
