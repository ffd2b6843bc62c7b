namespace Framework;

/// <summary>The ids of the framework's states.</summary>
public enum StateName
{
    CheckAssetsState = 1,
}
