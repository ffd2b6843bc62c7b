namespace Engine.UI;

/// <summary>What happens when a scroll area's content is pulled past its end.</summary>
public enum ScrollLimit
{
    /// <summary>It follows reluctantly and springs back.</summary>
    Elastic,

    /// <summary>It stops.</summary>
    Clamped,
}
