namespace Engine.UI;

/// <summary>One of the two UI axes; the value is the index of its component in a vector.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
