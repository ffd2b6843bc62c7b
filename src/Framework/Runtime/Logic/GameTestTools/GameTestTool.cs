namespace Framework.Logic.GameTestTools;

/// <summary>Where a debug menu finds its entries; the client itself has no such menu and registers none.</summary>
public static class GameTestTool
{
    public static readonly List<GameTestGUIInfoGroup> HotFixTestList = [];
    public static readonly List<GameTestGUIInfoGroup> BuiltInTestList = [];
    public static readonly List<GameTestGUIInfoGroup> EditorTestList = [];

    public static Action<GameTestGUIInfo>? OnHotFixTestAction;
    public static Action<GameTestGUIInfo>? OnBuiltInTestAction;
    public static Action<GameTestGUIInfo>? OnEditorTestAction;

    /// <summary>Changes nothing, so gameplay code can offer its tests without their reaching players.</summary>
    public static void SetHotFixTestList(List<GameTestGUIInfo>? list, Action<GameTestGUIInfo>? action)
    {
    }

    /// <inheritdoc cref="SetHotFixTestList" />
    public static void SetBuiltInTestList(List<GameTestGUIInfo>? list, Action<GameTestGUIInfo>? action)
    {
    }

    /// <inheritdoc cref="SetHotFixTestList" />
    public static void SetEditorTestList(List<GameTestGUIInfo>? list, Action<GameTestGUIInfo>? action)
    {
    }

    /// <summary>Appends each entry to the group of its head, and appends the groups that are missing.</summary>
    public static void AddTestToListGroup(List<GameTestGUIInfo> list, List<GameTestGUIInfoGroup> grouplist)
    {
        foreach (GameTestGUIInfo info in list)
        {
            if (grouplist.Find(candidate => candidate.Head == info.Head) is { } group)
            {
                group.List.Add(info);
            }
            else
            {
                grouplist.Add(new GameTestGUIInfoGroup { Head = info.Head, List = [info] });
            }
        }
    }
}
