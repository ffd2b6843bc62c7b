namespace Engine.Content;

/// <summary>Turns keys into locations.</summary>
public interface IContentLocator
{
    string Name { get; }

    /// <summary>The key's locations; empty for an unknown key.</summary>
    IReadOnlyList<ContentLocation> Locate(object key);
}
