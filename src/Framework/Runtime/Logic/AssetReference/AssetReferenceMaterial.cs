using Engine.Content;
using Engine.Media;

namespace Framework.Logic;

/// <summary>Refers to a material in the content.</summary>
public class AssetReferenceMaterial(string guid) : AssetReference<Material>(guid);
