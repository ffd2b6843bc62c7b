using Framework;

/// <summary>
/// Ends a published client at the end of its first frame that shows a gameplay view, the moment a start is over.
/// </summary>
/// <remarks>
/// The runtime calls it before the client's own start when DOTNET_STARTUP_HOOKS names this assembly, so the client is
/// measured as it is published, with nothing added to it but this watch. The runtime looks for the type by this name,
/// outside any namespace.
/// </remarks>
internal static class StartupHook
{
    private const double Patience = 60;

    public static void Initialize() =>
        new Thread(WatchOnceRunning) { IsBackground = true, Name = "Start watch" }.Start();

    // The engine does not exist yet; once it does, the watch joins its frames on the main thread.
    private static void WatchOnceRunning()
    {
        while (!EngineRuntime.IsRunning)
        {
            Thread.Sleep(1);
        }

        MainThread.Post(() => EngineRuntime.Current.Loop.Add<FramePhases.End>(typeof(StartupHook), QuitWhenStarted));
    }

    private static void QuitWhenStarted()
    {
        if (GameApp.View?.GetOpenList().Exists(view => !Enum.IsDefined((ViewName)view.m_id)) == true)
        {
            Application.Quit();
        }
        else if (Time.Real > Patience)
        {
            Application.Quit(1);
        }
    }
}
