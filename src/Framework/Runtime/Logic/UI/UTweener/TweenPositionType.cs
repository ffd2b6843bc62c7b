namespace Framework.Logic.UI.UTweener;

/// <summary>Which position of its object a <see cref="UTweenPosition" /> moves.</summary>
public enum TweenPositionType
{
    Position,
    LocalPosition,
    AnchoredPosition,
}
