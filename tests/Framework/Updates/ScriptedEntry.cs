/*
 * Acts as the gameplay entry in the tests and reports through the console, the channel from which
 * UpdateRig.EntryCalls picks the lines that begin with Mark.
 */
namespace Framework.Tests;

/// <summary>The behaviour of the emitted "HotFix.Main": it writes each call to the console.</summary>
public class ScriptedEntry
{
    public const string Mark = "entry: ";

    /// <summary>
    /// Asks the loader for a text during the start itself: "French#7" appears only if the loader
    /// already forwards such requests to this entry.
    /// </summary>
    public void OnStarUp() => Note($"start {GameApp.RunTime.GetInfoByID(LanguageType.French, 7)}");

    public virtual void OnShutDown() => Note("shutdown");

    public void OnApplicationFocus(bool hasFocus) => Note($"focus {hasFocus}");

    public void OnApplicationPause(bool pauseStatus) => Note($"pause {pauseStatus}");

    public void OnApplicationQuit() => Note("quit");

    public string GetLanguageInfoByID(LanguageType languageType, int id) => $"{languageType}#{id}";

    private static void Note(string call) => EngineConsole.Info(Mark + call);
}
