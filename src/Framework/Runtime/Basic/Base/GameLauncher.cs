using System.Globalization;
using Framework.Logic;

namespace Framework;

/// <summary>The component of the first scene that starts the hub and passes the engine's calls on to it.</summary>
public sealed class GameLauncher : Component
{
    public GameApp? m_gameApp;

    /// <summary>Whether start-up imposes <see cref="m_languageType" /> over the user's choice.</summary>
    public bool m_isReadyLanguage;
    public LanguageType m_languageType;
    public bool m_enableULog = true;
    public bool m_enableHLog = true;
    public bool m_enableDevConsole = true;
    public bool m_enableSocket;

    /// <summary>The launcher of this process.</summary>
    public static GameLauncher Builder { get; private set; } = null!;

    public void OnShutdown() => m_gameApp?.OnShutdown();

    public void OnRestart() => m_gameApp?.OnRestart().Forget();

    protected override void OnCreated()
    {
        Screen.KeepAwake = true;
        // Numbers and dates must format the same on every device.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Builder = this;
        ULog.EnableLog = m_enableULog;
        HLog.EnableLog = m_enableHLog;
        EngineConsole.Filter = LineKind.Assertion;
        Owner.KeepAcrossScenes();
        m_gameApp?.OnStarUp().Forget();
    }

    protected override void OnFrame() => m_gameApp?.OnUpdate();

    protected override void OnLateFrame() => m_gameApp?.OnLateUpdate();

    protected override void OnFixedStep() => m_gameApp?.OnFixedUpdate();

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            Utility.PlayerPrefs.DoSave();
        }
    }

    protected override void OnQuitting()
    {
        Screen.KeepAwake = false;
        OnShutdown();
        m_gameApp = null;
    }
}
