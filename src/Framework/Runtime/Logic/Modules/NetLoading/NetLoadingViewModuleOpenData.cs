namespace HotFix;

/// <summary>The seconds that the network-wait view stays invisible and then takes to fade in.</summary>
public sealed class NetLoadingViewModuleOpenData
{
    public float m_delayTime = 0.3f;
    public float m_fadeTime = 0.3f;
}
