/*
 * Clones a preloaded template into a UI layer for each notice, then sets its opacity every late
 * frame from a curve read at the notice's age, until the curve ends and the object destroys
 * itself.
 */
namespace HotFix;

/// <summary>A short notice over all views that fades by itself; a new one replaces the last.</summary>
public sealed class Toast : Component
{
    private const int FadeCurveId = 1;

    private static Toast? _shown;

    public Label Message = null!;
    public AlphaGroup Fade = null!;

    private float _age;

    public static void Show(TextId id, long number = 0) => Create().Message.Show(id, number);

    public static void Show(string text) => Create().Message.SetText(text);

    /// <summary>
    /// A toast that faded out by itself leaves _shown set, so the reference can be to a destroyed
    /// object.
    /// </summary>
    public static void Hide() => _shown.OrNull()?.Owner.DestroyNow();

    protected override void OnLateFrame()
    {
        AnimationCurve curve = GameApp.EngineGlobal.Curve!.GetAnimationCurve(FadeCurveId)!;
        // Unscaled time keeps the fade running at normal speed whatever the time scale.
        _age += Time.UnscaledDelta;
        Fade.Alpha = curve.Evaluate(_age);
        if (_age >= curve.Duration)
        {
            Owner.Destroy();
        }
    }

    private static Toast Create()
    {
        Hide();
        EngineObject template = GameApp.EngineGlobal.GetGlobalGameObject(GlobalObjects.Toast)!;
        EngineObject layer = GameApp.View.GetGameObjectByUILayers(UILayers.Four)!;
        return _shown = template.Instantiate(layer.Transform).GetComponent<Toast>()!;
    }
}
