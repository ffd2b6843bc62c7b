namespace Engine.Content;

/// <summary>How the locations of several keys combine.</summary>
public enum MergeMode
{
    /// <summary>Those of the first key that has any.</summary>
    UseFirst,

    /// <summary>Those of any key.</summary>
    Union,

    /// <summary>Those that every key has.</summary>
    Intersection,
}
