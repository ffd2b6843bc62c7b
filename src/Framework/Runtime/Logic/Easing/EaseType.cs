/*
 * Names the curves that Easing can follow; EasingFloat turns a value into five polynomial factors
 * and throws for one without a row.
 */
namespace Framework.Logic.Easing;

/// <summary>The curves of <see cref="Easing" />.</summary>
public enum EaseType
{
    Linear,
    InOutCubic,
    InOutQuintic,
    InQuintic,
    InQuartic,
    InCubic,
    InQuadratic,
    OutQuintic,
    OutQuartic,
    OutCubic,
    OutInCubic,
    BackInCubic,
    BackInQuartic,
    OutBackCubic,
    OutBackQuartic,
    OutElasticSmall,
    OutElasticBig,
    InElasticSmall,
    InElasticBig,
}
