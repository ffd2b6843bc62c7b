namespace HotFix;

/// <summary>The curves and object templates that stay loaded for the whole game, for use without waiting.</summary>
public sealed class GlobalObjects : IEngineGlobalManager
{
    public const string Toast = "Assets/Global/Toast.prefab";

    private const string Curves = "Assets/Global/Curves.asset";

    private readonly AssetShelf _shelf = new();

    public CurveScriptable GetCurve() => _shelf.Get<CurveScriptable>(Curves);

    public EngineObject GetGlobalGameObject(string path) => _shelf.Get<ObjectTemplate>(path).Root;

    public void Load(Action? finished) => _shelf.Load([Curves, Toast], finished).Forget();

    public void UnLoad(Action? finished)
    {
        _shelf.ReleaseAll();
        finished?.Invoke();
    }
}
