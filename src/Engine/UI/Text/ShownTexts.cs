using Engine.Media;

namespace Engine.UI;

/// <summary>The enabled texts, which have to fetch their glyphs anew when the atlas starts over.</summary>
internal sealed class ShownTexts
{
    private readonly HashSet<UIText> _texts = [];

    public ShownTexts() => GlyphAtlas.Current.Restarted += RebuildAll;

    public static ShownTexts Current => EngineRuntime.Service<ShownTexts>();

    public void Add(UIText text) => _texts.Add(text);

    public void Remove(UIText text) => _texts.Remove(text);

    private void RebuildAll()
    {
        foreach (UIText text in _texts)
        {
            text.MarkVerticesDirty();
        }
    }
}
