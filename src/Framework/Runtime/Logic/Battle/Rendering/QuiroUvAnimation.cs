using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Scrolls the main texture of the renderer on its object.</summary>
public class QuiroUvAnimation : Engine.Component
{
    public float fTilingX = 1;
    public float fTilingY = 1;
    public float fStartOffsetX;
    public float fStartOffsetY;
    public float fScrollSpeedX;
    public float fScrollSpeedY;

    /// <summary>With 0 the speeds are per second; else per frame, scaled by the curve over the game's time.</summary>
    public float fDurationTime;

    public AnimationCurve scrollCurve = AnimationCurve.Linear(0, 0, 1, 1);

    private float offsetX;
    private float offsetY;
    private bool _isEnable = true;

    /// <summary>True enables the component at once; false disables it in the next frame.</summary>
    public bool isEnable
    {
        get => _isEnable;
        set
        {
            _isEnable = value;
            Enabled |= value;
        }
    }

    private Material? Material => GetComponent<Renderer>()?.Material;

    public void UpdateFrame()
    {
        if (fDurationTime < 0)
        {
            EngineConsole.Info("'fDurationTime' is wrong!", this);
            return;
        }

        float step = fDurationTime == 0 ? Time.Delta : scrollCurve.Evaluate(Time.Scaled / fDurationTime);
        offsetX += fScrollSpeedX * step;
        offsetY += fScrollSpeedY * step;
        Material?.MainTextureOffset = new Vector2(fStartOffsetX + offsetX, fStartOffsetY + offsetY);
    }

    protected override void OnCreated() => Material?.MainTextureScale = new Vector2(fTilingX, fTilingY);

    protected override void OnFrame()
    {
        if (_isEnable)
        {
            UpdateFrame();
        }
        else
        {
            Enabled = false;
        }
    }
}
