using Engine.Media;

namespace HotFix;

/// <summary>A text in the game's style that follows the language. Templates name its text: "Id": "Battle".</summary>
public sealed class Label : CustomLanguageText
{
    private long _number;

    public Label()
    {
        FontSize = 40;
        Color = Color.White;
        Alignment = TextAlignment.MiddleCenter;
        ShrinkToFit = true;
        CatchesPointer = false;
    }

    [Serialized]
    public TextId Id
    {
        get => (TextId)m_languageId;
        private set => m_languageId = (int)value;
    }

    /// <summary>Shows a text with a number in place of its "{0}". Cheap enough to call every frame.</summary>
    public void Show(TextId id, long number = 0)
    {
        if ((id, number) != (Id, _number))
        {
            _number = number;
            SetText((int)id, number);
        }
    }
}
