namespace Framework.Logic.EventGraph;

/// <summary>What a text page does to the scene.</summary>
public enum NPCOption
{
    None,
    AddNpc,
    RemoveNpc,
    RandomBox,
    FixedBox,
}
