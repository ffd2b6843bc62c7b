using System.Globalization;
using System.Text.RegularExpressions;
using CsCheck;

namespace Engine.Core.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// Object paths start at the root of the template and not at the object that holds them. So
    /// "Panel/Title" works from the root, and the "." on Panel leads to the Wired of Dialog.
    /// </summary>
    private const string Dialog = """
        {
          "name": "Dialog",
          "rect": { "SizeDelta": [400, 200] },
          // References may point forwards.
          "components": [{
            "type": "Wired", "Tint": "#ff000080", "Kind": "Additive", "_hidden": 7, "Note": "@Note",
            "Curve": { "Keys": [[0, 0], [1, 2]] }, "Links": [{ "Target": "Panel/Title" }], "Peer": "Panel"
          }],
          "children": [{
            "name": "Panel", "rect": { "Stretch": 10 }, "components": [{ "type": "Wired", "Peer": "." }],
            "children": [{ "name": "Title", "active": false }]
          }]
        }
        """;

    [Fact]
    public void Copies_get_their_own_values_and_their_inner_references_but_share_assets()
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Note.txt", "hello");
        var outside = new EngineObject();
        Wired first = TestEngine.Build(Dialog).GetComponent<Wired>()!;
        // This target lies outside the copied tree, so the copy must keep pointing at the same
        // object, while the first link moves to the copy's own Title.
        first.Links.Add(new Link { Target = outside });

        Wired second = first.Owner.Instantiate().GetComponent<Wired>()!;

        // A value of 7 seen in OnCreated shows that the copied values are in place before the
        // first hook runs.
        Assert.Equal((7, SceneLoadMode.Additive, "FF000080"), (second.SeenAtCreation, second.Kind, Hex(second.Tint)));
        Assert.Same(second, second.Peer!.Peer);
        Assert.Equal([second.Transform.Find("Panel/Title")!.Owner, outside], second.Links.Select(link => link.Target));
        Assert.False(second.Links[0].Target!.ActiveSelf);
        // Stretch 10 takes 10 from each side of the 400 by 200 parent: 400 - 20 = 380 and 200 - 20
        // = 180.
        Assert.Equal(new Vector2(380, 180), second.Peer.Owner.UIRect.Size);
        Assert.NotSame(first.Curve.Keys, second.Curve.Keys);
        // The keys (0, 0) and (1, 2) give 1 halfway.
        Assert.Equal(1, second.Curve.Evaluate(0.5f));
        Assert.Same(first.Note, second.Note);
        Assert.Equal("hello", second.Note!.Text);

        static string Hex(ByteColor color) => Convert.ToHexString([color.R, color.G, color.B, color.A]);
    }

    [Fact]
    public void An_object_made_from_another_template_changes_its_components_and_children_in_place()
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Note.txt", "");
        engine.Folder.Write("package/Resources/Dialog.prefab", Dialog);

        EngineObject root = TestEngine.Build("""
            { "children": [{
              "name": "Copy", "template": "@Dialog", "components": [{ "type": "Wired", "_hidden": 8 }],
              "children": [{ "name": "Panel", "active": false }, { "name": "Extra" }]
            }] }
            """);

        // The Wired entry changes the one from the template instead of adding a second. The one on
        // Panel is not found because Panel is now inactive.
        Wired wired = Assert.Single(root.GetComponentsInChildren<Wired>());
        // Panel is matched by name and changed, so only Extra is new and the count is 2, not 3.
        Assert.Equal((8, 2), (wired.SeenAtCreation, wired.Transform.ChildCount));
        Assert.Same(root.Transform.Find("Copy/Panel"), wired.Peer!.Transform);
    }

    [Fact]
    public void Serialized_properties_are_set_by_loading_and_carried_over_by_copying()
    {
        using var engine = new TestEngine();
        EngineObject first = TestEngine.Build("""
            { "components": [
              { "type": "Wired", "Speed": 2.5, "Mode": "Additive", "Label": "go", "Limit": null, "Fixed": 3 },
              { "type": "Wired", "Limit": 4 }
            ] }
            """);

        List<Wired> copies = first.Instantiate().GetComponents<Wired>();

        // The explicit null replaces the default of -1, and Fixed is set although it is init-only.
        // The second component keeps its defaults except for Limit.
        Assert.Equal(
            [(2.5f, SceneLoadMode.Additive, "go", null, 3), (0f, SceneLoadMode.Replace, "none", (int?)4, 0)],
            copies.Select(wired => (wired.Speed, wired.Mode, wired.Label, wired.Limit, wired.Fixed)));
        // The counter is not serialized, so it starts at 0 in a copy. A value of 1 shows that
        // copying goes through the Label setter, once, even where the JSON gave no label.
        Assert.Equal([1, 1], copies.Select(wired => wired.LabelsSet));
    }

    [Fact]
    public void A_type_is_named_by_its_short_name_or_by_its_full_name_where_the_short_one_is_shared()
    {
        using var engine = new TestEngine();
        const string Full = "Engine.Core.Tests.TemplateTests+Second+Twin";

        EngineObject built = TestEngine.Build($$"""{ "components": [{ "type": "{{Full}}" }, { "type": "Wired" }] }""");
        string message = Assert.Throws<AssetLoadException>(() => TestEngine.Build("""
            { "components": [{ "type": "Twin" }] }
            """)).Message;

        // The slice leaves out the Transform, which comes first on an object.
        Assert.Equal([typeof(Second.Twin), typeof(Wired)], built.Components[1..].ToArray().Select(c => c.GetType()));
        Assert.Contains($"\"Twin\" may be {typeof(First.Twin)} or {typeof(Second.Twin)}", message);
    }

    /// <summary>
    /// The Process row names a real type that is not a Component, so a type must be refused by its
    /// kind as well as when it is unknown. List items appear in the field path with their index, as
    /// in Links[0].
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Wired", "Label": "" }""", "Wired.Label", "a label cannot be empty")]
    [InlineData("""{ "type": "Nothing" }""", "type", "no Component type \"Nothing\"")]
    [InlineData("""{ "type": "System.Diagnostics.Process" }""", "type", "no Component type")]
    [InlineData("""{ "type": "Wired", "Tnit": 1 }""", "Wired.Tnit", "no such serialized member")]
    [InlineData("""{ "type": "Wired", "Tint": "#12" }""", "Wired.Tint", "not a colour")]
    [InlineData("""{ "type": "Wired", "_hidden": 1.5 }""", "Wired._hidden", "1.5 is not a Int32")]
    [InlineData("""{ "type": "Wired", "Curve": { "Keys": null } }""", "Wired.Curve.Keys", "null is not a")]
    [InlineData("""{ "type": "Wired", "Note": null, "Links": [null] }""", "Wired.Links", "[null] is not a")]
    [InlineData("""{ "type": "Wired", "Note": "@../Note" }""", "Wired.Note", "no asset \"../Note\"")]
    [InlineData("""{ "type": "Wired", "Links": [{ "Target": "Gone" }] }""", "Wired.Links[0].Target", "no object")]
    public void A_mistake_names_file_object_and_field_and_leaves_nothing(string component, string field, string problem)
    {
        using var engine = new TestEngine();
        // The file exists one level above the resources, so "@../Note" would find it if a
        // reference could climb out of that folder.
        engine.Folder.Write("package/Note.txt", "outside the resources");

        string message = Assert.Throws<AssetLoadException>(() => TestEngine.Build(
            $$"""{ "name": "Root", "children": [{ "name": "Child", "components": [{{component}}] }] }""")).Message;

        Assert.StartsWith($"Test.prefab(1): object \"Root/Child\", field \"{field}\": ", message);
        Assert.Contains(problem, message);
        // The inactive ones are included and Transform counts as a Component, so an object left
        // over from the failed build would show up here.
        Assert.Empty(Scenes.FindComponents<Component>(includeInactive: true));
    }

    [Fact]
    public void Any_damage_to_the_text_of_a_template_is_reported_at_a_line_of_the_file()
    {
        using var engine = new TestEngine();
        const string Template = """
            // A comment.
            {
              "name": "Root", "rect": { "SizeDelta": [10, 20] },
              "components": [{ "type": "Wired", "Tint": "#102030", "Links": [{ "Target": "Child" }] }],
              "children": [{ "name": "Child", "active": false, "components": [{ "type": "Wired", "_hidden": 3 }] }]
            }
            """;
        int lines = Template.Split('\n').Length;

        // A sample inserts one character at a random place and cuts up to three there. None of the
        // inserted characters is a line break, so the damaged text has no more lines than the
        // template.
        Gen.Select(Gen.Int[0, Template.Length - 1], Gen.Int[0, 3], Gen.Char["{}[],:\"/ x1"]).Sample(
            (at, cut, added) =>
            {
                // A cut near the end can reach past the text, so it is limited to the length.
                string damaged = Template[..at] + added + Template[Math.Min(at + cut, Template.Length)..];
                try
                {
                    // Some damage leaves a valid template, such as 3 turned into 13, and that copy
                    // is destroyed again. An exception of another type is not caught and fails the
                    // sample.
                    TestEngine.Build(damaged).DestroyNow();
                }
                catch (AssetLoadException error)
                {
                    Match place = Regex.Match(error.Message, @"^Test\.prefab\((\d+)\): \S");
                    Assert.True(place.Success, error.Message);
                    Assert.InRange(int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture), 1, lines);
                }
            },
            iter: 2000,
            threads: 1);
    }

    /// <summary>
    /// The rows are a text that breaks off, a second value after the first, and a template that
    /// refers to itself.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": ")]
    [InlineData("{} {}")]
    [InlineData("""{ "template": "@Broken" }""")]
    public void A_malformed_built_in_resource_is_an_error_line_that_names_it(string json)
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Broken.prefab", json);

        Assert.Null(BuiltInResources.Load<ObjectTemplate>("Broken"));
        Assert.StartsWith("Broken.prefab", Assert.Single(engine.Console.Errors));
    }

    /// <summary>
    /// The first row is a chain of references followed from its outer end. The second loads from
    /// the inner end, so the depth of the object tree is the limit it meets. The third is shallow
    /// but multiplies by ten per file, up to 10^11 innermost objects.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, false, "more than 32 references")]
    [InlineData(200, 1, true, "128 levels")]
    [InlineData(12, 10, false, "100000 components")]
    public void Templates_inside_templates_cannot_use_up_the_stack_or_the_memory(
        int files, int copies, bool innermostFirst, string problem)
    {
        using var engine = new TestEngine();
        for (int i = 0; i < files; i++)
        {
            // A file refers to the one numbered below it, and file 0 has no children, which ends
            // the chain.
            string child = $$"""{ "template": "@{{i - 1}}" }""";
            string children = string.Join(',', Enumerable.Repeat(child, i > 0 ? copies : 0));
            engine.Folder.Write($"package/Resources/{i}.prefab", $$"""{ "children": [{{children}}] }""");
        }

        // Innermost first tries the files from 0 upwards, otherwise only the last one is loaded.
        // First stops at the failing file, which keeps the console at one error, and throws if
        // none fails.
        int failed = Enumerable.Range(0, files).Skip(innermostFirst ? 0 : files - 1)
            .First(i => BuiltInResources.Load<ObjectTemplate>($"{i}") is null);

        Assert.StartsWith($"{failed}.prefab", Assert.Single(engine.Console.Errors));
        Assert.Contains(problem, engine.Console.Errors[0]);
    }

    /// <summary>
    /// First and Second each hold a Twin, so the short name fits two component types and only the
    /// full name can tell them apart.
    /// </summary>
    internal static class First
    {
        internal sealed class Twin : Component;
    }

    internal static class Second
    {
        internal sealed class Twin : Component;
    }

    /// <summary>
    /// A link is a plain value inside a component and neither a component nor an asset, so a copied
    /// component needs its own instances with the targets moved along.
    /// </summary>
    [Serializable]
    internal sealed class Link
    {
        public EngineObject? Target;
    }

    /// <summary>
    /// Public fields are loaded as they are, while the private field and the properties need the
    /// Serialized attribute. The initial values differ from what the tests write, so a member that
    /// was not set can be noticed.
    /// </summary>
    internal sealed class Wired : Component
    {
        public Color Tint = Color.White;
        public SceneLoadMode Kind = SceneLoadMode.Replace;
        public AnimationCurve Curve = new();
        public List<Link> Links = [];
        public Wired? Peer;
        public TextAsset? Note;

        [Serialized]
        private int _hidden = -1;

        private string _label = "none";

        public int SeenAtCreation { get; private set; }

        [Serialized]
        public float Speed { get; private set; }

        [Serialized]
        public SceneLoadMode Mode { get; set; }

        [Serialized]
        public int? Limit { get; set; } = -1;

        [Serialized]
        public int Fixed { get; init; }

        [Serialized]
        public string Label
        {
            get => _label;
            set
            {
                // The throw happens before the assignment, so an empty text leaves both the old
                // label and the counter as they were. Loading reports the message at the field
                // Wired.Label.
                _label = value is "" ? throw new ArgumentException("a label cannot be empty") : value;
                LabelsSet++;
            }
        }

        public int LabelsSet { get; private set; }

        /// <summary>
        /// Keeps the value from the moment of creation, because reading _hidden later could not
        /// show whether it was set before the hook.
        /// </summary>
        protected override void OnCreated() => SeenAtCreation = _hidden;
    }
}
