namespace Framework;

/// <summary>
/// Holds the gameplay code's global-object provider. Without one it answers null and calls nothing back.
/// </summary>
public sealed class EngineGlobalManager : Component
{
    private IEngineGlobalManager? m_manager;

    public CurveScriptable? Curve => m_manager?.GetCurve();

    public void SetManager(IEngineGlobalManager? manager) => m_manager = manager;

    public EngineObject? GetGlobalGameObject(string path) => m_manager?.GetGlobalGameObject(path);

    public void Load(Action? finished) => m_manager?.Load(finished);

    public void UnLoad(Action? finished) => m_manager?.UnLoad(finished);

    /// <summary>There is nothing to set up before the gameplay code installs its provider.</summary>
    public void OnInit()
    {
    }

    public void OnDeInit() => m_manager = null;
}
