/*
 * Checks a single-line text field through typed text, key presses, composed text, the clipboard
 * and the pointer. The constructor builds the field and clicks it, and as xUnit makes a new
 * instance for each test, each one starts with an empty field in editing. Tests compare Text, the
 * value of the field, with what TextComponent shows, since the two differ while text is being
 * composed. Dispose ends the engine after each test.
 */
using Engine.Media;

namespace Engine.UI.Tests;

public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// This initializer runs before the constructor body, so the engine exists when the pointer and
    /// the field are made.
    /// </summary>
    private readonly TestEngine _engine = new();
    private readonly ScriptedPointer _user;
    private readonly InputField _field;
    private readonly UIText _shown;

    public InputFieldTests()
    {
        _user = new ScriptedPointer(_engine);
        _field = TestEngine.Build("""
            { "components": [{ "type": "Canvas" }], "children": [
                { "name": "Field", "rect": { "SizeDelta": [300, 60] },
                  "components": [{ "type": "Image" },
                                 { "type": "InputField", "TextComponent": "Field/Text", "Placeholder": "Field/Hint" }],
                  "children": [
                    { "name": "Hint", "rect": { "Stretch": 0 }, "components": [{ "type": "UIText", "Text": "Name" }] },
                    { "name": "Text", "rect": { "Stretch": 0 }, "components": [{ "type": "RichText" }] } ] } ] }
            """).GetComponentInChildren<InputField>()!;
        _shown = _field.TextComponent!;
        _user.Click(_field);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Editing_runs_from_a_click_to_enter_and_announces_each_step_once()
    {
        List<string> events = [];
        _field.ValueChanged.Add(text => events.Add($"changed {text}"));
        _field.Submitted.Add(text => events.Add($"submitted {text}"));
        _field.EditEnded.Add(text => events.Add($"ended {text}"));
        // Editing alone doesn't hide the placeholder; it goes once there is text.
        Assert.True(_field.Placeholder!.Enabled);

        _user.Type("<b>");
        _user.PressKey(Key.Left);
        _user.PressKey(Key.Enter);
        _user.Type("unheard");

        Assert.Equal(["changed <b>", "submitted <b>", "ended <b>"], events);
        // The text component is a RichText, yet "<b>" counts three visible characters: typed tags
        // must be shown and not read as markup.
        Assert.Equal((false, false, 3), (_field.IsEditing, _field.Placeholder.Enabled, _shown.Arranged.VisibleCount));
    }

    /// <summary>
    /// Covers edges and whole characters: Backspace at the start and Delete at the end do nothing,
    /// the joined emoji and the accented e each count as one step, and Left with a selection goes
    /// to the selection's start. In the Arabic text Right moves towards the beginning, since the
    /// text runs from right to left.
    /// </summary>
    [Theory]
    [InlineData("abc", "Left Left", "a_bc")]
    [InlineData("abc", "Home Backspace Delete End Delete", "bc_")]
    [InlineData("a👩‍🚀e\u0301", "Backspace Left", "a_👩‍🚀")]
    [InlineData("abcd", "Shift+Left Shift+Left Left", "ab_cd")]
    [InlineData("abcd", "Left Shift+Home Backspace", "_d")]
    [InlineData("abc", "Shift+Left Control+X Home Control+V Control+V", "cc_ab")]
    [InlineData("abc", "Control+A Control+C Right Control+V", "abcabc_")]
    [InlineData("سلم", "Right", "سل_م")]
    public void Keys_move_the_caret_and_edit_by_whole_characters(string typed, string keys, string expected)
    {
        _user.Type(typed);
        foreach (string[] chord in keys.Split(' ').Select(chord => chord.Split('+')))
        {
            // A chord is a key with at most one modifier before it, as in "Shift+Left".
            _user.PressKey(Enum.Parse<Key>(chord[^1]), chord.Length > 1 ? Enum.Parse<KeyModifiers>(chord[0]) : default);
        }

        // The underscore marks the caret, so the expected text shows both the content and the
        // position.
        _user.Type("_");

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void A_paste_becomes_one_line_and_the_limit_splits_no_character()
    {
        _field.CharacterLimit = 5;
        UserInput.Current.Clipboard.Text = "a\r\nb\0c😀d";

        _user.PressKey(Key.V, KeyModifiers.Control);

        // The line break becomes one space and the null character is dropped, which makes "a bc"
        // four units long. The emoji needs two more and would pass the limit of 5, so the text is
        // cut before it, and "d" isn't moved up into the free place.
        Assert.Equal("a bc", _field.Text);
    }

    [Fact]
    public void Composed_text_shows_at_the_caret_but_counts_only_once_committed()
    {
        _user.Type("[]");
        _user.PressKey(Key.Left);

        _user.Compose("nihao");
        // During composition Enter doesn't submit the field, which stays in editing.
        _user.PressKey(Key.Enter);
        Assert.Equal(("[]", "[nihao]", true), (_field.Text, _shown.Text, _field.IsEditing));

        _user.Type("你好");
        _user.Compose("ma");
        // Switching the field off drops the uncommitted "ma" and ends editing, but keeps the
        // committed text.
        _field.Owner.SetActive(false);
        _field.Owner.SetActive(true);
        Assert.Equal(("[你好]", "[你好]", false), (_field.Text, _shown.Text, _field.IsEditing));
    }

    [Fact]
    public void A_long_text_scrolls_inside_the_field_and_the_pointer_selects_what_is_shown()
    {
        var entry = new RecordingEntry();
        UserInput.Current.TextEntry = entry;
        _user.Type("The quick brown fox jumps over the lazy dog");
        _engine.Step();

        // The field is 300 wide around its centre, so glyphs beyond 150 on either side would stick
        // out.
        Assert.All(_shown.Mesh.Vertices.ToArray(), (Vertex vertex) => Assert.InRange(vertex.Position.X, -150, 150));
        Vector2 end = ScriptedPointer.PositionOf(_field.Owner, x: 0.99f);
        Assert.Equal(end.X, entry.Caret!.Value.X, 4f);

        _user.Press(end);
        // Dragging left from the end by the width of the last three characters selects "dog",
        // which the typed text then replaces.
        _user.MoveBy(new Vector2(-_shown.Arranged.Characters[^3..].ToArray().Sum(record => record.Width), 0));
        _user.Release();
        _user.Type("cat");
        Assert.EndsWith("the lazy cat", _field.Text);

        _user.Click(Vector2.One);
        Assert.Null(entry.Caret);
    }

    private sealed class RecordingEntry : ITextEntry
    {
        /// <summary>
        /// Null before the first Begin and after End, so it also tells whether text entry is
        /// active.
        /// </summary>
        public Rect? Caret { get; private set; }

        public void Begin(Rect caret) => Caret = caret;

        public void End() => Caret = null;
    }
}
