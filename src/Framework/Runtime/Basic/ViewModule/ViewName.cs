namespace Framework;

/// <summary>The ids of the framework's views.</summary>
public enum ViewName
{
    CheckAssetsViewModule = 1,
    NetLoadingViewModule = 2,
    GameBackGroundUI = 3,
}
