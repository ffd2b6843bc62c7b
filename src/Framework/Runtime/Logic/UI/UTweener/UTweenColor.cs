using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI.UTweener;

/// <summary>Tweens the colour of its object's renderer, UI graphic or light.</summary>
/// <remarks>A graphic is tinted, which multiplies its own colour and does not rebuild its mesh.</remarks>
public class UTweenColor : UValueTweener<Color>
{
    private const float DimmestLight = 0.01f;

    private bool mCached;
    private Material? mMat;
    private Light? mLight;
    private SpriteRenderer? mSr;
    private Graphic? mCanvas;

    public UTweenColor() => from = to = Color.White;

    public Color value
    {
        get
        {
            Cache();
            return mMat.OrNull()?.Color ?? mSr.OrNull()?.Color ?? mLight.OrNull()?.Color ?? mCanvas.OrNull()?.Tint
                ?? Color.Black;
        }
        set
        {
            Cache();
            if (mMat.IsAlive())
            {
                mMat.Color = value;
            }
            else if (mSr.IsAlive())
            {
                mSr.Color = value;
            }
            else if (mCanvas.IsAlive())
            {
                mCanvas.Tint = value;
            }
            else if (mLight.IsAlive())
            {
                mLight.Color = value;
                mLight.Enabled = value.R + value.G + value.B > DimmestLight;
            }
        }
    }

    public Color color
    {
        get => value;
        set => this.value = value;
    }

    protected override Color CurrentValue
    {
        get => value;
        set => this.value = value;
    }

    public static UTweenColor? Begin(EngineObject go, float duration, Color color)
    {
        UTweenColor? tweener = Begin<UTweenColor>(go, duration);
        tweener?.HeadFor(color);
        return tweener;
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Color.Lerp(from, to, Maths.Clamp01(factor));

    private void Cache()
    {
        if (!mCached)
        {
            mCached = true;
            mSr = GetComponent<SpriteRenderer>();
            mMat = GetComponent<Renderer>()?.Material;
            mCanvas = GetComponent<Graphic>();
            mLight = GetComponent<Light>();
        }
    }
}
