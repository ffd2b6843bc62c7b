namespace Framework.Logic.GameTestTools;

/// <summary>The entries of the debug menu under one head.</summary>
public sealed class GameTestGUIInfoGroup
{
    public string Head = "";
    public List<GameTestGUIInfo> List = [];

    public static int SortGroup(GameTestGUIInfoGroup x, GameTestGUIInfoGroup y) =>
        StringComparer.InvariantCulture.Compare(x.Head, y.Head);
}
