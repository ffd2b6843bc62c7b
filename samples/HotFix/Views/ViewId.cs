namespace HotFix;

/// <summary>The game's views, numbered above the framework's own. Each has a template of its name.</summary>
public enum ViewId
{
    Home = 100,
    Gift,
    Mail,
}
