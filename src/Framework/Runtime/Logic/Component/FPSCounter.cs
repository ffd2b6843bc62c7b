using Engine.Media;

namespace Framework.Logic.Component;

/// <summary>
/// The settings and counters of a frame-rate display; measuring and drawing are left to the gameplay code.
/// </summary>
public sealed class FPSCounter : Engine.Component
{
    /// <summary>The seconds over which frames are counted.</summary>
    public const float fpsMeasurePeriod = 0.2f;

    /// <summary>The text for each frame rate, so that showing one allocates only the first time.</summary>
    public readonly Dictionary<int, string> _displayDic = [];

    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;
    public Rect PosRect;
    public FontStyle fontStyle;
    public int fontSize = 40;
    public float PositionX;
    public float PositionY = 300;
}
