namespace Engine.Media;

/// <summary>The style of the characters from the previous span's end up to, but not including, this one's.</summary>
public readonly record struct TextSpan(int End, TextStyle Style)
{
    /// <summary>The character that stands for an inline sprite.</summary>
    public const char SpriteCharacter = '\uFFFC';
}
