using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Gives the mesh or skeleton on its object a sorting layer and order when it starts.</summary>
public class MeshOrder : Engine.Component
{
    public int order;
    public SortingLayers sortlayer;

    /// <summary>The sorting layers of a battle.</summary>
    public enum SortingLayers
    {
        /// <summary>Leaves the renderer's layer as it is.</summary>
        None = 0,
        BackGround = 1,
        EffectFar = 2,
        Member = 3,
        EffectNear = 4,
    }

    protected override void OnStarted()
    {
        if ((GetComponent<MeshRenderer>() ?? (Renderer?)GetComponent<SkeletonAnimation>()) is not { } renderer)
        {
            return;
        }

        renderer.SortingOrder = order;
        renderer.SortingLayer = sortlayer switch
        {
            SortingLayers.BackGround => SortingLayer.BackGround,
            SortingLayers.EffectFar => SortingLayer.EffectFar,
            SortingLayers.Member => SortingLayer.Member,
            SortingLayers.EffectNear => SortingLayer.EffectNear,
            _ => renderer.SortingLayer,
        };
    }
}
