using System.Globalization;

namespace Engine.UI;

/// <summary>A text with a caret and a selection, which move by whole user-perceived characters.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; the caret itself when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public int Previous => BoundaryAtOrBefore(Text, Caret - 1);

    public int Next => Caret + StringInfo.GetNextTextElementLength(Text.AsSpan(Caret));

    /// <summary>Replaces everything and puts the caret at the end.</summary>
    public void SetText(string text, int limit)
    {
        SelectAll();
        Insert(text, limit);
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool select = false)
    {
        Caret = BoundaryAtOrBefore(Text, index);
        Anchor = select ? Anchor : Caret;
    }

    /// <summary>Replaces the selection by as much of the text as the limit allows; 0 means no limit.</summary>
    public void Insert(string text, int limit)
    {
        int room = limit > 0 ? limit - (Text.Length - (SelectionEnd - SelectionStart)) : text.Length;
        ReadOnlySpan<char> fitting = text.AsSpan(0, BoundaryAtOrBefore(text, room));
        Text = string.Concat(Text.AsSpan(0, SelectionStart), fitting, Text.AsSpan(SelectionEnd));
        Caret = Anchor = SelectionStart + fitting.Length;
    }

    /// <summary>Removes the selection or, when there is none, what lies between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        Anchor = HasSelection ? Anchor : index;
        Insert("", limit: 0);
    }

    private static int BoundaryAtOrBefore(string text, int index)
    {
        int boundary = 0;
        for (int next = 0; next <= index && boundary < text.Length;)
        {
            boundary = next;
            next += StringInfo.GetNextTextElementLength(text.AsSpan(next));
        }

        return boundary;
    }
}
