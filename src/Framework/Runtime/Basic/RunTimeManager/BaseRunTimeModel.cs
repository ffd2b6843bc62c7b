namespace Framework;

/// <summary>One way of loading the gameplay code and passing the application's events to it.</summary>
public abstract class BaseRunTimeModel
{
    /// <summary>Called once the gameplay code has been started.</summary>
    public Action? m_onFinished;

    protected bool m_isLoadingFinished;

    public abstract Task Load();

    public abstract void OnFixedUpdate();

    public abstract void OnStarUp();

    public abstract void OnShutDown();

    public abstract void OnApplicationFocus(bool hasFocus);

    public abstract void OnApplicationPause(bool pauseStatus);

    public abstract void OnApplicationQuit();

    public abstract string GetLanguageInfoByID(LanguageType languageType, int id);
}
