/*
 * Notes the life-cycle calls it receives and stores them in Preferences on shutdown, where a
 * test's next client can read them. With REPORT_AND_KEEP_SAVING set, it also reports what it found
 * at the start and then keeps saving.
 */
using Framework;
using Velto.Base;

namespace HotFix;

/// <summary>The smallest gameplay: it takes over the screen and says which edition of its code is running.</summary>
public sealed class Main
{
    private readonly List<string> _calls = [];

    public void OnStarUp()
    {
        // RunningClient.ReachGameplay waits for this view to become inactive, or for a prompt.
        GameApp.View.CloseView(ViewName.CheckAssetsViewModule);
        if (Environment.GetEnvironmentVariable("REPORT_AND_KEEP_SAVING") is not null)
        {
            ReportAndKeepSaving().Forget();
        }
    }

    public void OnShutDown() => Preferences.SetString("calls", string.Join(' ', [.. _calls, "shutdown"]));

    public void OnApplicationFocus(bool hasFocus) => _calls.Add($"focus:{hasFocus}");

    public void OnApplicationPause(bool pauseStatus) => _calls.Add($"pause:{pauseStatus}");

    public void OnApplicationQuit() => _calls.Add("quit");

    // Tests publish other editions by changing the letter in the compiled module.
    public string GetLanguageInfoByID(LanguageType languageType, int id) =>
        id == 0 ? "edition A" : $"{languageType} {{0}}";

    private async Task ReportAndKeepSaving()
    {
        TextAsset? content = await GameApp.Resources.LoadAssetAsync<TextAsset>("Assets/Edition.txt");
        LocalDataManager saveFile = LocalDataManager.Instance;
        // Built before the first save, so the two HasKey answers tell what an earlier run left
        // behind.
        string report = $"code: {GetLanguageInfoByID(default, 0)}, content: {content?.Text}, "
            + $"preferences: {Preferences.HasKey("saves")}, save file: {saveFile.HasKey("saves")}";
        // Has no exit and no await, so the saving goes on until the process ends.
        for (int saves = 0; ; saves++)
        {
            Preferences.SetInt("saves", saves);
            Preferences.Save();
            saveFile.Set("saves", saves);
            // Printed once both stores have been given a value, so a reader of this line knows
            // that saving has begun.
            if (saves == 0)
            {
                Console.WriteLine(report);
            }
        }
    }
}
