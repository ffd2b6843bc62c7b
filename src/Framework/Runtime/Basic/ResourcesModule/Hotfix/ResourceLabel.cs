namespace Framework;

/// <summary>The content labels that the framework knows.</summary>
public static class ResourceLabel
{
    /// <summary>Carried by everything that a hot update can replace.</summary>
    public const string HotFix = "Hotfix";
}
