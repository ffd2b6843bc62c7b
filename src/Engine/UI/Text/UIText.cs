using System.Diagnostics.CodeAnalysis;
using Engine.Media;

namespace Engine.UI;

/// <summary>Shows a text in any script, drawn at the screen's own resolution.</summary>
/// <remarks>Its mesh has a quad for each of <see cref="TextLayout.Glyphs" />, so quad k is character k.</remarks>
public class UIText : Graphic, ILayoutElement
{
    private string _text = "";
    private Font? _shapedWith;
    private (Rect Box, TextFlow Flow)? _arrangedFor;

    [AllowNull]
    public virtual string Text
    {
        get => _text;
        set => PlainText = value;
    }

    /// <summary>Null stands for the system's sans-serif font.</summary>
    [Serialized]
    public Font? Font
    {
        get => field.OrNull();
        set => ChangeShape(ref field, value);
    }

    [Serialized]
    public float FontSize
    {
        get;
        set => ChangeShape(ref field, value > 0 ? value : 0);
    } = 36;

    [Serialized]
    public FontStyle FontStyle
    {
        get;
        set => ChangeShape(ref field, value);
    }

    [Serialized]
    public TextAlignment Alignment
    {
        get;
        set => ChangeVertices(ref field, value);
    }

    /// <summary>Whether lines break at the rectangle's width instead of running beyond it.</summary>
    [Serialized]
    public bool Wrap
    {
        get;
        set => ChangeShape(ref field, value);
    } = true;

    /// <summary>Whether the lines below the rectangle are left out; the first line always shows.</summary>
    [Serialized]
    public bool Truncate
    {
        get;
        set => ChangeVertices(ref field, value);
    }

    /// <summary>The distance between lines as a multiple of their height.</summary>
    [Serialized]
    public float LineSpacing
    {
        get;
        set => ChangeShape(ref field, value);
    } = 1;

    /// <summary>Whether a text too long for the rectangle gets smaller, down to <see cref="MinFontSize" />.</summary>
    [Serialized]
    public bool ShrinkToFit
    {
        get;
        set => ChangeVertices(ref field, value);
    }

    [Serialized]
    public float MinFontSize
    {
        get;
        set => ChangeVertices(ref field, Math.Max(value, 1));
    } = 10;

    /// <summary>The records of its characters and lines, up to date and in the rectangle's own space.</summary>
    public TextLayout Arranged
    {
        get
        {
            TextLayout layout = Shaped;
            if (Change(ref _arrangedFor, (UIRect.Rect, Flow)))
            {
                layout.Arrange(UIRect.Rect, Flow);
            }

            return layout;
        }
    }

    /// <summary>The width that the text takes without wrapping.</summary>
    public float PreferredWidth => Shaped.Measure().X;

    /// <summary>The height that the text takes at the rectangle's width.</summary>
    public float PreferredHeight => Shaped.Measure(Flow.Wrap ? UIRect.Width : float.PositiveInfinity, LineSpacing).Y;

    /// <summary>How many screen pixels one unit of its canvas covers.</summary>
    public float PixelsPerUnit => Canvas?.ScaleFactor ?? 1;

    public override Texture MainTexture => GlyphAtlas.Current.Texture;

    internal override bool SnapsToPixels => true;

    /// <summary>The text, written past any rewriting by a subclass, as templates and input fields need.</summary>
    [AllowNull]
    [Serialized(Name = nameof(Text))]
    internal string PlainText
    {
        get => _text;
        set => ChangeShape(ref _text, value ?? "");
    }

    /// <summary>Set by an input field, whose text is one line without tags.</summary>
    internal TextCursor? Cursor
    {
        get;
        set => ChangeShape(ref field, value);
    }

    private TextStyle Style => new(FontSize, FontStyle);

    private TextFlow Flow =>
        new(Alignment, Wrap && Cursor is null, Truncate, LineSpacing, ShrinkToFit ? MinFontSize / FontSize : 1);

    private TextLayout Shaped
    {
        get
        {
            field ??= new TextLayout();
            Font font = Font ?? Font.Default;
            if (_shapedWith != font)
            {
                (_shapedWith, _arrangedFor) = (font, null);
                if (Cursor is null && ReadMarkup(_text, Style) is var (text, spans))
                {
                    field.SetText(text, font, spans);
                }
                else
                {
                    field.SetText(_text, font, Style);
                }
            }

            return field;
        }
    }

    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    /// <summary>Puts a character into <see cref="MainTexture" /> at this size and style, and finds it there.</summary>
    /// <returns>False when no font has the character.</returns>
    public bool TryGetGlyphUv(char character, out Rect uv)
    {
        bool found = GlyphAtlas.Current.TryPlace(Font ?? Font.Default, character, Style, PixelsPerUnit, out var quad);
        uv = quad.Uv;
        return found;
    }

    protected override void FillMesh(MeshBuilder mesh)
    {
        (GlyphAtlas atlas, float pixelsPerUnit) = (GlyphAtlas.Current, PixelsPerUnit);
        foreach (PlacedGlyph glyph in Arranged.Glyphs)
        {
            GlyphQuad quad = atlas.Place(glyph, pixelsPerUnit);
            mesh.AddQuad(quad.Bounds, quad.Uv, glyph.Style.Color is { } own ? own with { A = own.A * Color.A } : Color);
        }

        Cursor?.Decorate(mesh);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShownTexts.Current.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ShownTexts.Current.Remove(this);
    }

    protected override void OnScaleFactorChanged() => MarkVerticesDirty();

    /// <summary>The characters and styles that a text with tags stands for; null to show it as it is.</summary>
    private protected virtual (string Text, TextSpan[] Spans)? ReadMarkup(string text, TextStyle style) => null;

    private protected void ChangeShape<T>(ref T current, T value)
    {
        if (Change(ref current, value))
        {
            _shapedWith = null;
            MarkVerticesDirty();
            MarkLayoutDirty();
        }
    }
}
