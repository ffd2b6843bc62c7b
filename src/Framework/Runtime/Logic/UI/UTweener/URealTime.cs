namespace Framework.Logic.UI.UTweener;

/// <summary>The clock that the time scale does not affect.</summary>
public class URealTime : Engine.Component
{
    public static float time => Time.Unscaled;

    public static float deltaTime => Time.UnscaledDelta;
}
