using Engine.Media;

namespace Framework;

/// <summary>The title picture for one language.</summary>
[Serializable]
public sealed class GameBackGroundData
{
    public LanguageType LanguageType;
    public Texture? Texture;
}
