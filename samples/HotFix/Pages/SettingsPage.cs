/*
 * Fills the settings page once, when it starts: a button for each language but Normal, two
 * sliders, the version and the restart. A slider writes straight to its shared Volume. A language
 * click instead goes out as an event, and nothing on this page changes the language itself.
 */
namespace HotFix;

/// <summary>The language, the volumes and a restart of the whole client.</summary>
public sealed class SettingsPage : Component
{
    private const int LanguagesPerRow = 3;

    public CustomChooseButtonGroup Languages = null!;
    public CustomChooseButton LanguageTemplate = null!;
    public Slider Music = null!;
    public Slider Effects = null!;
    public CustomButton Restart = null!;
    public Label Version = null!;

    protected override void OnStarted()
    {
        ListLanguages();
        Bind(Music, Volume.Music);
        Bind(Effects, Volume.Effects);
        Version.SetText(VersionManager.Instance.GetVersionStr());
        Restart.Clicked.Add(() =>
        {
            // Main.EnterHome closes this background again, once the home view has opened after the
            // restart.
            GameApp.View.OpenGameBackGround();
            GameLauncher.Builder.OnRestart();
        });
    }

    private static void Bind(Slider slider, Volume volume)
    {
        // Set before the listener is added, so that filling in the slider does not write the level
        // back.
        slider.Value = volume.Level;
        slider.ValueChanged.Add(level => volume.Level = level);
    }

    private void ListLanguages()
    {
        LanguageDataModule names = GameApp.Data.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule)!;
        foreach (LanguageType language in Enum.GetValues<LanguageType>().Except([LanguageType.Normal]))
        {
            // The row follows from the enum value, not from the order of the loop: values 0 to 2
            // go to row 0 and 3 to 5 to row 1. Languages needs a child for each row that this
            // yields.
            Transform row = Languages.Transform.GetChild((int)language / LanguagesPerRow);
            var button = LanguageTemplate.Owner.Instantiate(row).GetComponent<CustomChooseButton>()!;
            // ChooseButtonName below looks for this same text, so the two must stay alike.
            button.Name = language.ToString();
            button.SetText(names.GetLanguageName(language));
            button.Clicked.Add(() => SwitchTo(language));
        }

        // Has to come after the loop, when the buttons exist, and before one of them is chosen by
        // name.
        Languages.CollectChildButtons();
        Languages.ChooseButtonName(LanguageManager.Instance.GameLanguage.ToString());
    }

    /// <summary>The framework stores the choice, and every label on the screen follows.</summary>
    private void SwitchTo(LanguageType language)
    {
        var choice = new EventArgLanguageType();
        choice.SetData(language);
        GameApp.Event.DispatchNow(this, LocalMessageName.CC_REFRESH_LANGUAGE, choice);
    }
}
