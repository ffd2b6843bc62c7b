/*
 * Builds a modal dialog in code: a shade over the whole canvas and on it a card with a badge, a
 * title, a message, a row of buttons and, if asked for, a progress bar. The constructor makes the
 * fixed parts, while AddButton and SetProgress add theirs to the card later. The static helpers
 * create the elements, each at a vertical offset within its parent. A button does not close the
 * window by itself: its action has to call Close, which takes down the canvas and everything under
 * it.
 */
using System.Collections;
using Engine.Media;
using Engine.UI;

namespace Vendors.StandIns;

/// <summary>A stand-in's dialog: a marked card over everything else, which takes all pointer input.</summary>
internal sealed class StandInWindow
{
    private const float CardWidth = 900;
    private const float CardHeight = 780;
    private const float InnerWidth = 780;
    private const float ButtonGap = 30;

    private static readonly Color Ink = new ByteColor(0x1c, 0x22, 0x30);
    private static readonly Color Muted = new ByteColor(0x54, 0x5d, 0x70);
    private static readonly Color Quiet = new ByteColor(0xe4, 0xe8, 0xf0);
    private static readonly Color Accent = new ByteColor(0x2f, 0x6b, 0xdf);
    private static readonly Color Caution = new ByteColor(0xff, 0xd3, 0x4d);

    private readonly Canvas _canvas;
    private readonly Image _card;
    private readonly UIText _message;
    private readonly List<UIRect> _buttons = [];
    private Image? _progress;

    public StandInWindow(string name, string badge, string title, string message)
    {
        _canvas = EngineObject.CreateUI(name).AddComponent<Canvas>();
        // The window outlives a scene change, so it stays until Close is called.
        _canvas.Owner.KeepAcrossScenes();
        _canvas.Scaling = CanvasScaling.Expand;
        _canvas.DesignSize = new Vector2(1080, 1080);
        _canvas.SortingLayer = SortingLayer.UI;
        // The highest order a short can hold puts the window above other canvases of its layer.
        _canvas.SortingOrder = short.MaxValue;

        Image shade = Add<Image>("Shade", _canvas, Vector2.Zero);
        shade.Color = new Color(0.03f, 0.04f, 0.07f, 0.85f);
        shade.Owner.UIRect.Stretch();

        // Offsets count upwards from the card's centre, with its edges at 390 and -390. The badge
        // spans 268 to 332, the title 150 to 240, the message -130 to 140, the progress bar -157
        // to -143 and the buttons -330 to -214. A change to one height or offset has to keep clear
        // of its neighbours.
        _card = AddBox("Card", _canvas, new Vector2(CardWidth, CardHeight), y: 0, Color.White);
        Image mark = AddBox("Badge", _card, new Vector2(280, 64), y: 300, Caution);
        AddText("Label", mark, badge, new Vector2(280, 64), y: 0, size: 32, Ink, FontStyle.Bold);
        AddText("Title", _card, title, new Vector2(InnerWidth, 90), y: 195, size: 60, Ink, FontStyle.Bold);
        _message = AddText("Message", _card, message, new Vector2(InnerWidth, 270), y: 5, size: 40, Muted);
    }

    public void SetMessage(string message) => _message.Text = message;

    /// <summary>Shows a bar that is filled to this fraction.</summary>
    public void SetProgress(float fraction)
    {
        // The bar is made on the first call, so a window that never reports progress has none.
        if (_progress is null)
        {
            Image track = Add<Image>("Progress", _card, new Vector2(InnerWidth, 14), y: -150);
            track.Color = Quiet;
            _progress = Add<Image>("Fill", track, Vector2.Zero);
            _progress.Color = Accent;
            _progress.Owner.UIRect.Stretch();
        }

        // The fill is stretched over the track, so moving its right anchor sets its width: 0.25
        // covers 195 of the 780 units. The fraction is not clamped here, so callers keep it
        // between 0 and 1.
        _progress.Owner.UIRect.AnchorMax = new Vector2(fraction, 1);
    }

    /// <summary>Adds a button to the right of the others; they share the card's width.</summary>
    public void AddButton(string label, Action onClick, bool primary = false)
    {
        // This width is provisional; the loop below sets the final one.
        Image box = AddBox(label, _card, new Vector2(InnerWidth, 116), y: -272, primary ? Accent : Quiet);
        AddText("Label", box, label, Vector2.Zero, y: 0, size: 42, primary ? Color.White : Ink, FontStyle.Bold)
            .Owner.UIRect.Stretch();
        box.Owner.AddComponent<Button>().Clicked.Add(onClick);

        _buttons.Add(box.Owner.UIRect);
        // Each step holds one button and one gap. One button gives a step of 810, a width of 780
        // and X at 0. Two give a step of 405, widths of 375 and X at -202.5 and 202.5, which fills
        // -390 to 390 with a gap of 30 in the middle.
        float step = (InnerWidth + ButtonGap) / _buttons.Count;
        // Earlier buttons are laid out again as well, because each new one narrows and shifts them
        // all.
        foreach ((int index, UIRect button) in _buttons.Index())
        {
            button.Width = step - ButtonGap;
            button.AnchoredPosition = button.AnchoredPosition with { X = step * (index - ((_buttons.Count - 1) / 2f)) };
        }
    }

    /// <summary>Runs a routine for as long as the window is open.</summary>
    public void Run(IEnumerator routine) => _canvas.StartRoutine(routine);

    public void Close()
    {
        // Hidden at once, so that neither a second click nor the routine gets a turn.
        _canvas.Owner.SetActive(false);
        _canvas.Owner.Destroy();
    }

    private static T Add<T>(string name, Component parent, Vector2 size, float y = 0)
        where T : Graphic, new()
    {
        var child = EngineObject.CreateUI(name, parent.Transform);
        child.UIRect.SizeDelta = size;
        child.UIRect.AnchoredPosition = new Vector2(0, y);
        return child.AddComponent<T>();
    }

    private static Image AddBox(string name, Component parent, Vector2 size, float y, Color color)
    {
        Image box = Add<Image>(name, parent, size, y);
        // Taken from the engine's services so that the boxes share one texture and do not each
        // draw their own.
        box.Sprite = EngineRuntime.Service<RoundedBox>().Sprite;
        box.Color = color;
        return box;
    }

    private static UIText AddText(
        string name, Component parent, string text, Vector2 area, float y, float size, Color color,
        FontStyle style = FontStyle.Normal)
    {
        UIText label = Add<UIText>(name, parent, area, y);
        label.Text = text;
        label.FontSize = size;
        label.FontStyle = style;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = true;
        return label;
    }

    /// <summary>A white sliced sprite with round corners, made here so that the stand-ins need no resources.</summary>
    private sealed class RoundedBox
    {
        private const int Radius = 28;
        /// <summary>
        /// Two corners of 28 and a middle of 4 make 60 pixels; the middle is the part that
        /// stretches.
        /// </summary>
        private const int Size = (2 * Radius) + 4;

        public RoundedBox()
        {
            var texture = new Texture(Size, Size);
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    var point = new Vector2(x + 0.5f, y + 0.5f);
                    // Moves the point to the nearest spot of the inner square from 28 to 32. The
                    // distance between the two is then zero inside the square, straight across at
                    // the sides and radial in the corners.
                    Vector2 core = Vector2.Clamp(point, new Vector2(Radius), new Vector2(Size - Radius));
                    // Alpha falls from 1 to 0 across one pixel at the rim, which smooths the
                    // curve. A pixel in the middle of a side is 27.5 away and gets 1; the corner
                    // pixel is about 38.9 away and gets about -10.4, so it is transparent.
                    texture.SetPixel(x, y, Color.White with { A = Radius + 0.5f - Vector2.Distance(point, core) });
                }
            }

            texture.Apply();
            // Borders as wide as the radius keep the corners undistorted when the sprite is sliced
            // to a larger size.
            var border = new SpriteBorder(Radius, Radius, Radius, Radius);
            Sprite = new Sprite(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f), border: border);
        }

        public Sprite Sprite { get; }
    }
}
