namespace VeltoSDK.WebGame.WeChat.StepTask;

/// <summary>The base of the context that the steps of a <see cref="GameTask{T}" /> share.</summary>
public class GameTaskContext;
