using Engine.Content;

namespace Framework.Logic;

/// <summary>Refers to a data asset in the content.</summary>
public class AssetReferenceScriptableObject(string guid) : AssetReference<Asset>(guid);
