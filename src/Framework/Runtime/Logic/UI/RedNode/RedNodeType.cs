namespace Framework.Logic.UI;

/// <summary>The kinds of badge; all are shown or hidden by a count, and only the counting kind keeps it.</summary>
public enum RedNodeType
{
    eInvalid = 0,
    eRedCount = 100,
    eRedEmpty = 110,
    eRedWear = 120,
    eRedNew = 130,
    eRedUp = 140,
    eWarning = 240,
}
