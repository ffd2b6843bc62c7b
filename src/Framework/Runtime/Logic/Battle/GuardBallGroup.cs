namespace Framework.Logic.Battle;

/// <summary>Circles its children around its vertical axis.</summary>
public class GuardBallGroup : Engine.Component
{
    /// <summary>Degrees per second.</summary>
    public float m_rotationSpeed;

    public bool m_isPause;
    public float m_radius = 1;

    /// <summary>Set it to have the children laid out once, in the next frame.</summary>
    public bool debuglayout;

    private Transform m_transform = null!;

    /// <summary>Spreads the active children evenly over the circle.</summary>
    public void LayoutChildren()
    {
        Transform[] balls = Array.FindAll(Transform.Children.ToArray(), child => child.Owner.ActiveSelf);
        for (int i = 0; i < balls.Length; i++)
        {
            (float sine, float cosine) = MathF.SinCos(MathF.Tau / balls.Length * i);
            balls[i].LocalPosition = new Vector3(cosine, 0, sine) * m_radius;
        }
    }

    protected override void OnCreated() => m_transform = Transform;

    protected override void OnFrame()
    {
        if (m_isPause)
        {
            return;
        }

        if (debuglayout)
        {
            debuglayout = false;
            LayoutChildren();
        }

        m_transform.Rotate(new Vector3(0, Time.Delta * m_rotationSpeed, 0));
    }
}
