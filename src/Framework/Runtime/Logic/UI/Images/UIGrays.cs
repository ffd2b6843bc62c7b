using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Turns a set of graphics gray, and back to their default material.</summary>
public class UIGrays : GraySwitch
{
    public Graphic?[]? m_targets;
    public bool m_isGray;

    /// <summary>Takes the graphics of its object and of the active objects below as the targets.</summary>
    public void FindGraphic() => m_targets = [.. Owner.GetComponentsInChildren<Graphic>()];

    public override void SetUIGray() => Switch(gray: true);

    public override void Recovery() => Switch(gray: false);

    private void Switch(bool gray)
    {
        m_isGray = gray;
        foreach (Graphic? target in m_targets ?? [])
        {
            if (target.IsAlive())
            {
                Assign(target, gray ? GrayMaterial : null);
            }
        }
    }
}
