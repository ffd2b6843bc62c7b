namespace Framework.Logic.Easing;

/// <summary>Whether an eased change runs once or back and forth.</summary>
public enum EaseProcess
{
    Once,
    PingPong,
}
