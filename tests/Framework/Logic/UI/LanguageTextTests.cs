/*
 * Checks how text components rewrite their strings, look up language entries and follow a change
 * of language. StartHub wires the data, event and run-time managers to a Table that makes up an
 * entry from the language and id, and Switch then sends the change through the event manager. A
 * test that needs entries calls StartHub before it builds its texts; one test leaves it out on
 * purpose. Dispose also clears the static sprite asset, which would otherwise carry over into
 * later tests.
 */
using System.Reflection;
using Engine.Media;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework.Tests;

public sealed class LanguageTextTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose()
    {
        _engine.Dispose();
        ProcessState.Reset();
        CustomLanguageTMPText.m_single_defaultSpriteAsset = null;
    }

    [Theory]
    [InlineData(true, true, "a\nb\u00A0c")]
    [InlineData(true, false, "a\nb c")]
    [InlineData(false, false, "a\\nb c")]
    public void Written_text_is_rewritten_as_the_switches_say(bool autoLine, bool autoSpace, string shown)
    {
        // The assignment that follows goes through the UIText type, so the rewriting must also
        // reach callers that know only the base class. With both switches on, the backslash and n
        // become a line break and the space a no-break space.
        CustomText text = Build<CustomText>("");
        (text.m_autoLine, text.m_autoSpace) = (autoLine, autoSpace);

        ((UIText)text).Text = "a\\nb c";

        Assert.Equal((shown, shown), (text.Text, text.m_sourceText));
    }

    [Fact]
    public void Authored_text_stays_as_it_is_and_an_unchanged_one_is_not_rebuilt()
    {
        CustomText text = Build<CustomText>(""" , "Text": "as authored" """);
        // The ordinary space survives here, although the same string written from code would by
        // default get a no-break space: loading does not rewrite.
        Assert.Equal("as authored", text.Text);

        text.Text = "";
        // This rebuild settles the change to an empty string, so the count taken next is a stable
        // base.
        text.Rebuild();
        int rebuilds = text.RebuildCount;
        // Null is treated as an empty string, which equals the current text, so the rebuild that
        // follows must find nothing to do.
        text.SetText(null);
        text.Rebuild();

        Assert.Equal(("", rebuilds), (text.Text, text.RebuildCount));
    }

    [Fact]
    public void Bound_texts_follow_the_language_until_they_are_given_a_plain_string()
    {
        StartHub();
        // One text is bound by its authored id and the next by SetText with an id. The third is a
        // plain CustomText, which resolves its entry once and does not listen.
        CustomLanguageText plain = Build<CustomLanguageText>(""" , "m_languageId": 5 """);
        CustomLanguageTMPText rich = Build<CustomLanguageTMPText>("");
        CustomText once = Build<CustomText>("");
        rich.SetText(6, 1.5);
        once.SetText(7, "x");
        // No arguments were given, so the placeholder stays visible instead of failing the
        // formatting.
        Assert.Equal("English\u00A05:{0}", plain.Text);

        Switch(LanguageType.German);
        Assert.Equal(("German\u00A05:{0}", "German 6:1.5", "English\u00A07:x"), (plain.Text, rich.Text, once.Text));

        // A plain string ends the binding, so the switch to Thai must not overwrite it.
        plain.SetText("own");
        rich.SetText("own");
        Switch(LanguageType.Thai);
        Assert.Equal(("own", "own"), (plain.Text, rich.Text));
    }

    [Fact]
    public void A_text_that_is_no_valid_format_shows_its_entry_and_the_others_still_follow_the_language()
    {
        StartHub();
        CustomLanguageText broken = Build<CustomLanguageText>("");
        // The entry formats well in English, but its German form asks for argument 1 when only
        // argument 0 is given. This text is created before the next one, which must still be
        // updated after this one fails.
        broken.SetText(Table.Points, 3);
        CustomLanguageText after = Build<CustomLanguageText>(""" , "m_languageId": 5 """);
        CustomLanguageTMPText rich = Build<CustomLanguageTMPText>("");
        rich.SetText(Table.Points, 3);
        Assert.Equal(("Points\u00A03", "Points 3"), (broken.Text, rich.Text));

        Switch(LanguageType.German);
        CustomText once = Build<CustomText>("");
        once.SetText(Table.Points, 3);
        broken.SetText(Table.Points, 4);

        Assert.Equal(
            ("Punkte\u00A0N\u00A0{1}", "German\u00A05:{0}", "Punkte N {1}", "Punkte\u00A0N\u00A0{1}"),
            (broken.Text, after.Text, rich.Text, once.Text));
        // The four failures are broken and rich during the switch, then once and broken again in
        // their own SetText calls.
        Assert.Equal(4, _engine.Console.Errors.Count);
        Assert.All(_engine.Console.Errors, line => Assert.Contains($"{Table.Points} in German", line));
    }

    [Fact]
    public void Gameplay_and_the_check_view_get_an_entry_that_is_no_valid_format_as_it_stands()
    {
        StartHub();
        LanguageManager.Instance.CheckLanguage();
        var check = new EngineObject("Check").AddComponent<CheckAssetsViewModule>();
        check.m_progressTxt = Build<CustomText>(""" , "m_autoSpace": false """);
        // Entry 1 refers to a missing argument and entry 2 is valid, so the view must show the
        // first unformatted and the second as Size 3.
        check.m_checkAssetsStaticData = new CheckAssetsStaticData
        {
            LanguageList = [new() { id = 1, english = "Checking {1}" }, new() { id = 2, english = "Size {0}" }],
        };
        Assert.Equal("Points 3", LanguageManager.Instance.GetInfoByID(Table.Points, 3));

        Switch(LanguageType.German);
        string points = LanguageManager.Instance.GetInfoByID(Table.Points, 3);
        check.SetProgressTxt(1, 3);
        string shown = check.m_progressTxt.Text;
        check.SetProgressTxt(2, 3);

        Assert.Equal(("Punkte N {1}", "Checking {1}", "Size 3"), (points, shown, check.m_progressTxt.Text));
        Assert.Equal(2, _engine.Console.Errors.Count);
        Assert.Contains($"{Table.Points} in German", _engine.Console.Errors[0]);
        // The check view reads its own list rather than the Table, so its error names English even
        // after the switch to German.
        Assert.Contains("1 in English", _engine.Console.Errors[1]);
    }

    [Fact]
    public void A_hidden_text_or_one_that_opts_out_catches_up_when_it_is_next_enabled()
    {
        StartHub();
        CustomLanguageText hidden = Build<CustomLanguageText>(""" , "m_languageId": 1, "m_autoSpace": false """);
        var fixedOne = Build<CustomLanguageTMPText>(""" , "m_languageId": 2, "m_autoChangeLanguage": false """);
        hidden.Enabled = false;

        Switch(LanguageType.Korean);
        // One text misses the change because it is disabled, the other because it has opted out.
        Assert.Equal(("English 1:{0}", "English 2:{0}"), (hidden.Text, fixedOne.Text));

        fixedOne.Enabled = false;
        // Enabling looks the entry up anew, and opting out stops only the live updates, so both
        // texts turn Korean here.
        hidden.Enabled = fixedOne.Enabled = true;
        Assert.Equal(("Korean 1:{0}", "Korean 2:{0}"), (hidden.Text, fixedOne.Text));
    }

    [Fact]
    public void A_text_that_opts_out_while_shown_stops_following_once_it_is_hidden()
    {
        StartHub();
        CustomLanguageTMPText text = Build<CustomLanguageTMPText>(""" , "m_languageId": 1 """);

        // The text is already listening when the flag is cleared. Hiding it must still end that,
        // or the switch below would turn it to Korean.
        text.m_autoChangeLanguage = false;
        text.Enabled = false;
        Switch(LanguageType.Korean);

        Assert.Equal("English 1:{0}", text.Text);
    }

    [Fact]
    public void A_text_that_outlives_the_language_module_asks_the_next_one()
    {
        StartHub();
        CustomText text = Build<CustomText>("");
        // This first lookup gives the text a chance to hold on to the current module; if it did,
        // the last lookup would still answer in English.
        text.SetText(1);

        GameApp.Data.UnRegisterAllDataModule();
        GameApp.Data.RegisterDataModule(new LanguageDataModule());
        Switch(LanguageType.Korean);
        text.SetText(1);

        Assert.Equal("Korean\u00A01:{0}", text.Text);
    }

    [Fact]
    public void Without_a_hub_a_bound_text_keeps_what_it_shows()
    {
        CustomLanguageText text = Build<CustomLanguageText>(""" , "m_languageId": 5, "Text": "authored" """);

        // With no managers bound there is nowhere to look up an entry, so the authored string has
        // to stay and neither call may log an error.
        text.SetText(6);
        text.Enabled = false;

        Assert.Equal("authored", text.Text);
        Assert.Empty(_engine.Console.Errors);
    }

    [Fact]
    public void The_shared_sprites_reach_only_later_texts_that_ask_for_them()
    {
        const string Members = """ , "Text": "<sprite=0>", "m_useSprite": true """;
        // Built before the shared asset exists, this text keeps the sprite tag as plain
        // characters, even after the asset is set.
        CustomLanguageTMPText early = Build<CustomLanguageTMPText>(Members);
        CustomLanguageTMPText.m_single_defaultSpriteAsset = new SpriteAsset { Sprites = [new Sprite(Texture.White)] };

        Assert.Equal("<sprite=0>", early.Arranged.Text);
        // The arranged text holds the object replacement character where the sprite goes, which
        // shows that the tag was recognised.
        Assert.Equal("\uFFFC", Build<CustomLanguageTMPText>(Members).Arranged.Text);
        Assert.Null(Build<CustomLanguageTMPText>("").DefaultSpriteAsset);
    }

    /// <summary>
    /// The members are spliced in right after the type, so a non-empty string has to begin with a
    /// comma.
    /// </summary>
    private static T Build<T>(string members)
        where T : UIText =>
        TestEngine.Build($$"""{ "components": [{ "type": "{{typeof(T).Name}}" {{members}} }] }""").GetComponent<T>()!;

    private static void StartHub()
    {
        var hub = new EngineObject("Hub");
        ProcessState.Bind(nameof(GameApp.Data), hub.AddComponent<DataModuleManager>()).m_eventSystemManager =
            ProcessState.Bind(nameof(GameApp.Event), hub.AddComponent<EventSystemManager>());
        GameApp.Data.RegisterDataModule(new LanguageDataModule());
        // The model field is not public, so the Table is put in by reflection; a renamed field
        // would make GetField return null and fail here.
        typeof(RunTimeManager).GetField("m_model", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(ProcessState.Bind(nameof(GameApp.RunTime), hub.AddComponent<RunTimeManager>()), new Table());
    }

    private static void Switch(LanguageType language)
    {
        var record = new EventArgLanguageType();
        record.SetData(language);
        // The event is dispatched at once, so texts can be checked right after a switch without
        // running the engine.
        GameApp.Event.DispatchNow(null, LocalMessageName.CC_REFRESH_LANGUAGE, record);
    }

    /// <summary>Gameplay code that has nothing but a language table.</summary>
    private sealed class Table : BaseRunTimeModel
    {
        public const int Points = 9;

        /// <summary>
        /// Doubled braces leave a literal placeholder: German with id 6 gives "German 6:{0}", which
        /// becomes "German 6:1.5" when formatted with 1.5.
        /// </summary>
        public override string GetLanguageInfoByID(LanguageType languageType, int id) => (languageType, id) switch
        {
            (LanguageType.German, Points) => "Punkte N {1}",
            (_, Points) => "Points {0}",
            _ => $"{languageType} {id}:{{0}}",
        };

        public override Task Load() => Task.CompletedTask;

        public override void OnFixedUpdate() { }

        public override void OnStarUp() { }

        public override void OnShutDown() { }

        public override void OnApplicationFocus(bool hasFocus) { }

        public override void OnApplicationPause(bool pauseStatus) { }

        public override void OnApplicationQuit() { }
    }
}
