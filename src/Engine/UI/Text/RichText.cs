using Engine.Media;

namespace Engine.UI;

/// <summary>A text with the colour, size and style tags and the inline sprites of <see cref="TextMarkup" />.</summary>
public class RichText : UIText
{
    /// <summary>Where its sprite tags find their pictures.</summary>
    [Serialized]
    public SpriteAsset? SpriteAsset
    {
        get => field.OrNull();
        set => ChangeShape(ref field, value);
    }

    /// <summary>Stands in while <see cref="SpriteAsset" /> is not set.</summary>
    public SpriteAsset? DefaultSpriteAsset
    {
        get => field.OrNull();
        set => ChangeShape(ref field, value);
    }

    private protected override (string Text, TextSpan[] Spans)? ReadMarkup(string text, TextStyle style) =>
        text.Contains('<') ? TextMarkup.Parse(text, style, SpriteAsset ?? DefaultSpriteAsset) : null;
}
