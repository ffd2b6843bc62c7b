/*
 * Turns marked-up text into plain characters and a list of styled spans in one pass from left to
 * right. Parse creates a private instance for each call, offers each bracketed stretch to
 * TryApply, and appends one literal character whenever that declines. Tags change the current
 * style, which Append stamps on later characters, so spans come out in text order with rising
 * ends.
 */
using System.Globalization;
using System.Text;

namespace Engine.Media;

/// <summary>
/// Reads the tags of a rich text: <c>b</c>, <c>i</c>, <c>color=#RRGGBB</c> or a colour name, <c>size=40</c>,
/// <c>size=+4</c> or <c>size=150%</c>, and <c>sprite=2</c> or <c>sprite name="coin"</c>. Anything else stays as text.
/// </summary>
public sealed class TextMarkup
{
    private const float MaxSize = 1000;

    private readonly StringBuilder _plain = new();
    private readonly List<TextSpan> _spans = [];
    /// <summary>
    /// Null is pushed too, when the text had no colour of its own, so closing the outermost tag
    /// restores that state.
    /// </summary>
    private readonly Stack<Color?> _colors = new();
    private readonly Stack<float> _sizes = new();
    private readonly TextStyle _baseStyle;
    private readonly SpriteAsset? _sprites;
    private TextStyle _style;

    private TextMarkup(TextStyle style, SpriteAsset? sprites)
    {
        _style = _baseStyle = style;
        _sprites = sprites;
    }

    /// <summary>Splits marked-up text into the characters to show and their styles.</summary>
    public static (string Text, TextSpan[] Spans) Parse(string markup, TextStyle style, SpriteAsset? sprites)
    {
        var parser = new TextMarkup(style, sprites);
        ReadOnlySpan<char> rest = markup;
        while (!rest.IsEmpty)
        {
            // The search stops at a second '<', so in "a < b <i>" the first bracket stays text and
            // the tag still works. For "<b>", length is 1 and three characters are skipped.
            int length = rest[0] == '<' ? rest[1..].IndexOfAny('<', '>') : -1;
            if (length > 0 && rest[length + 1] == '>' && parser.TryApply(rest.Slice(1, length)))
            {
                rest = rest[(length + 2)..];
            }
            else
            {
                parser.Append(rest[0], parser._style);
                rest = rest[1..];
            }
        }

        // Empty output still gets one span, ending at 0, so callers can rely on at least one.
        return (parser._plain.ToString(), parser._spans.Count > 0 ? [.. parser._spans] : [new TextSpan(0, style)]);
    }

    private void Append(char character, TextStyle style)
    {
        _plain.Append(character);
        // An equal style extends the last span by replacing it with a later end: "ab" in one style
        // gives a single span ending at 2.
        if (_spans.Count > 0 && _spans[^1].Style == style)
        {
            _spans.RemoveAt(_spans.Count - 1);
        }

        _spans.Add(new TextSpan(_plain.Length, style));
    }

    private bool TryApply(ReadOnlySpan<char> tag)
    {
        int equals = tag.IndexOf('=');
        ReadOnlySpan<char> value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b" or "i" or "/b" or "/i":
                FontStyle flag = tag[^1] == 'b' ? FontStyle.Bold : FontStyle.Italic;
                // Closing returns to the base style's flag, so bold base text stays bold after
                // "/b". Nothing is stacked: one closing tag ends several nested ones.
                FontStyle wanted = tag[0] == '/' ? _baseStyle.FontStyle & flag : flag;
                _style = _style with { FontStyle = (_style.FontStyle & ~flag) | wanted };
                return true;
            case "color" when Color.TryParse(value.ToString(), out Color color):
                _colors.Push(_style.Color);
                _style = _style with { Color = color };
                return true;
            case "/color":
                // A closing tag without an opening one changes nothing, but is still removed from
                // the text.
                _style = _style with { Color = _colors.TryPop(out Color? outerColor) ? outerColor : _style.Color };
                return true;
            case "size" when TryReadSize(value, out float size):
                _sizes.Push(_style.Size);
                _style = _style with { Size = size };
                return true;
            case "/size":
                _style = _style with { Size = _sizes.TryPop(out float outerSize) ? outerSize : _style.Size };
                return true;
            case "sprite" or "sprite index" when int.TryParse(value, CultureInfo.InvariantCulture, out int index):
                return TryAppend(_sprites?.Find(index));
            case "sprite name":
                return TryAppend(_sprites?.Find(value));
            default:
                return false;
        }
    }

    private bool TryReadSize(ReadOnlySpan<char> value, out float size)
    {
        bool isNumber = float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float number);
        // Relative sizes count from the base, not the enclosing tag: with base 20, "150%" gives 30
        // and "+4" gives 24.
        size = value switch
        {
            [.., '%'] => _baseStyle.Size * number / 100,
            ['+' or '-', ..] => _baseStyle.Size + number,
            _ => number,
        };
        return isNumber && size is > 0 and <= MaxSize;
    }

    private bool TryAppend(Sprite? sprite)
    {
        if (sprite is not null)
        {
            // A sprite keeps its own colours, whatever the colour of the text around it.
            Append(TextSpan.SpriteCharacter, _style with { Sprite = sprite, Color = Color.White });
        }

        // False for an unknown sprite or no sprite asset makes Parse show the tag as text.
        return sprite is not null;
    }
}
