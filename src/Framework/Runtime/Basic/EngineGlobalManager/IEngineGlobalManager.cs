namespace Framework;

/// <summary>The gameplay code's curves and objects that stay loaded for the whole game.</summary>
public interface IEngineGlobalManager
{
    CurveScriptable? GetCurve();

    EngineObject? GetGlobalGameObject(string path);

    void Load(Action? finished);

    void UnLoad(Action? finished);
}
