namespace VeltoSDK.WebGame.WeChat.StepTask;

/// <summary>One step of a <see cref="GameTask{T}" /> with its outcome.</summary>
/// <remarks>The runner leaves <see cref="Index" />, <see cref="Final" /> and <see cref="Context" /> alone.</remarks>
public class GameStep<T>
    where T : GameTaskContext
{
    public int Index;
    public string? Name;
    public Func<Task>? Flow;
    public Action? Init;
    public Action? Final;

    /// <summary>The step sets this itself to report success; otherwise the run stops after it.</summary>
    public bool Result;
    public string? Error;
    public T? Context;
    public string? BeforeContext;
    public string? AfterContext;
}
