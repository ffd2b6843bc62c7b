namespace Framework.Logic.UI;

/// <summary>The shape of the quads of a <see cref="UIParticleSystem" />.</summary>
public enum UiParticleRenderMode
{
    Billboard = 0,
    StreachedBillboard = 1,
}
