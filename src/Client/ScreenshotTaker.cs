/*
 * Turns start-up into one screenshot and an exit code. The constructor hooks Watch into the end
 * phase of the loop and NoteException into the console; Watch asks Observe what state start-up is
 * in and acts once the same answer has held for SettleSeconds. The code is 0 only when gameplay
 * was reached and the picture was written, otherwise 1.
 */
using Engine.Desktop;
using Engine.Media;
using Framework;

namespace Client;

/// <summary>Waits for start-up to end, in the gameplay's first view or otherwise, saves the screen and quits.</summary>
internal sealed class ScreenshotTaker : IDisposable
{
    // Long enough for a view's opening animation and its images.
    private const double SettleSeconds = 0.8;

    // After an exception start-up may have ended without a prompt.
    private const double PatienceAfterException = 10;

    private readonly DesktopHost _host;
    private readonly string _file;
    private Outcome _outcome;
    private double _since;
    /// <summary>
    /// Infinity stands for no exception yet: Time.Real minus it is negative infinity, which never
    /// exceeds the patience.
    /// </summary>
    private double _exceptionTime = double.PositiveInfinity;

    public ScreenshotTaker(DesktopHost host, string file)
    {
        (_host, _file) = (host, file);
        host.Runtime.Loop.Add<FramePhases.End>(typeof(ScreenshotTaker), Watch);
        EngineConsole.LineWritten += NoteException;
    }

    private enum Outcome
    {
        Starting,
        Gameplay,
        Prompt,
        Stuck,
    }

    public void Dispose() => EngineConsole.LineWritten -= NoteException;

    private void NoteException(ConsoleLine line)
    {
        if (line.Kind == LineKind.Exception)
        {
            // The earliest time is kept, so later exceptions do not extend the wait: after
            // exceptions at 12 and 15, Observe can give up once Time.Real passes 22.
            _exceptionTime = Math.Min(_exceptionTime, Time.Real);
        }
    }

    private Outcome Observe()
    {
        ViewModuleManager? views = GameApp.View;
        // Checked before the mask and the open views, so a prompt wins over both.
        if (views?.GetViewModule<CheckAssetsViewModule>(ViewName.CheckAssetsViewModule)?.OpenPrompt is not null)
        {
            return Outcome.Prompt;
        }

        if (views?.HasMask() == false)
        {
            if (views.GetOpenList().Exists(view => !Enum.IsDefined((ViewName)view.m_id)))
            {
                return Outcome.Gameplay;
            }

            // A view whose load has failed stays in that state, with the mask down and no exception.
            if (views._viewModuleStack.Exists(view => view.m_viewState == ViewState.Loading))
            {
                return Outcome.Stuck;
            }
        }

        return Time.Real - _exceptionTime > PatienceAfterException ? Outcome.Stuck : Outcome.Starting;
    }

    private void Watch()
    {
        Outcome outcome = Observe();
        // A change restarts the clock: Gameplay seen at 5.0, lost at 5.5 and back at 6.0 is saved
        // at 6.8 at the earliest.
        if (outcome != _outcome)
        {
            (_outcome, _since) = (outcome, Time.Real);
        }
        else if (outcome != Outcome.Starting && Time.Real - _since >= SettleSeconds)
        {
            if (outcome != Outcome.Gameplay)
            {
                EngineConsole.Error($"Start-up ended {(outcome == Outcome.Prompt ? "in a prompt" : "with an error")}.");
            }

            // Save stands first in the condition, so a prompt or an error is pictured too.
            Application.Quit(Save() && outcome == Outcome.Gameplay ? 0 : 1);
        }
    }

    private bool Save()
    {
        try
        {
            Texture screen = _host.Window.TakeScreenshot();
            AtomicFile.WriteAllBytes(Path.GetFullPath(_file), screen.EncodeToPng());
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Error($"The screenshot cannot be saved as {_file}: {error.Message}");
            return false;
        }
    }
}
