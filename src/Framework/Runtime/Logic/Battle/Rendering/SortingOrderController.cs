using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Sets a renderer's sorting order whenever the component is enabled or disabled.</summary>
public class SortingOrderController : Engine.Component
{
    public int m_sortingOrder = 10000;
    public Renderer? m_render;

    protected override void OnEnabled() => Apply();

    protected override void OnDisabled() => Apply();

    private void Apply() => m_render.OrNull()?.SortingOrder = m_sortingOrder;
}
