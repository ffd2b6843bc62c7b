namespace Framework;

/// <summary>The three groups of background routines.</summary>
public enum CoroutineName
{
    System = 0,
    UI = 1,
    WebRequest = 2,
}
