namespace Framework.Logic.EventGraph;

/// <summary>The kind of button that offers a choice.</summary>
public enum ButtonEnum
{
    NORMAL,
    BUY,
}
