namespace Framework;

/// <summary>Loads the gameplay code and is the framework's bridge to it.</summary>
public sealed class RunTimeManager : Component
{
    /// <summary>Called after the gameplay code has started; subscribe before <see cref="Load" />.</summary>
    public Action? m_onFinished;

    private BaseRunTimeModel? m_model;

    public Task Load()
    {
        m_model = new RunTimeModel_Hotload { m_onFinished = m_onFinished };
        return m_model.Load();
    }

    public void OnFixedUpdate() => m_model?.OnFixedUpdate();

    public void OnShutDown()
    {
        if (m_model is null)
        {
            return;
        }

        m_model.OnShutDown();
        m_onFinished = null;
        m_model = null;
    }

    /// <summary>The gameplay code's text; empty while that is not loaded.</summary>
    public string GetInfoByID(LanguageType languageType, int id) =>
        m_model?.GetLanguageInfoByID(languageType, id) ?? "";

    // Connecters are not kept; the operations remain because gameplay code calls them.
    public void AddIDConnecter(RunTimeIDConnecterData data)
    {
    }

    public void RemoveIDConnecter(RunTimeIDConnecterData data)
    {
    }

    public void RemoveAllIDConnecters()
    {
    }

    public List<RunTimeIDConnecterData>? GetIDConnecterDatas(int id) => null;

    public Dictionary<int, List<RunTimeIDConnecterData>> GetAllConnecterDatas() => [];

    protected override void OnFocusChanged(bool hasFocus) => m_model?.OnApplicationFocus(hasFocus);

    protected override void OnPauseChanged(bool isPaused) => m_model?.OnApplicationPause(isPaused);

    protected override void OnQuitting() => m_model?.OnApplicationQuit();
}
