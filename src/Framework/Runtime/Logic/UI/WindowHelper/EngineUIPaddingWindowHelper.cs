using Framework.Logic.Platform;

namespace Framework.Logic.UI.WindowHelper;

/// <summary>Shrinks a rectangle by the insets of a tall screen.</summary>
public sealed class EngineUIPaddingWindowHelper : Engine.Component
{
    public UIRect? m_target;

    /// <summary>
    /// Added to the offsets as it stands, so positive right and top values move those edges outwards.
    /// </summary>
    public RectOffset m_addPadding;

    public Vector2 m_offsetMin;
    public Vector2 m_offectMax;
    public bool m_ignoreTop;
    public bool m_ignoreBottom;

    /// <summary>Adds insets and padding to the offsets as they are now, so each call moves the edges further.</summary>
    public void OnRefresh()
    {
        if (!m_target.IsAlive())
        {
            return;
        }

        (m_offsetMin, m_offectMax) = (m_target.OffsetMin, m_target.OffsetMax);
        float top = m_ignoreTop ? 0 : PlatformHelper.Instance.GetTopHeight();
        float bottom = m_ignoreBottom ? 0 : PlatformHelper.Instance.GetBottomHeight();
        m_target.OffsetMin = m_offsetMin + new Vector2(m_addPadding.Left, bottom + m_addPadding.Bottom);
        m_target.OffsetMax = m_offectMax + new Vector2(m_addPadding.Right, top + m_addPadding.Top);
    }

    protected override void OnCreated() => OnRefresh();
}
