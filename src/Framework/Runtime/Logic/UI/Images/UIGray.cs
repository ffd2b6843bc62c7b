using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Turns one graphic gray, and back.</summary>
public class UIGray : GraySwitch
{
    public Graphic? m_target;

    /// <summary>The material that <see cref="Recovery" /> puts back.</summary>
    public Material? m_defalutMat;

    public override void SetUIGray()
    {
        if (m_target.IsAlive())
        {
            Assign(m_target, GrayMaterial);
        }
    }

    public override void Recovery() => m_target.OrNull()?.Material = m_defalutMat;
}
