namespace Engine.UI;

/// <summary>Which of its measured sizes a <see cref="SizeFitter" /> gives a rectangle.</summary>
public enum FitMode
{
    None,
    Min,
    Preferred,
}
