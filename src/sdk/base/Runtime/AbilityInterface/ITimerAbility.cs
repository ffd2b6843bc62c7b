namespace Velto.Base;

/// <summary>Runs interval timers.</summary>
public interface ITimerAbility
{
    /// <summary>Starts a timer and answers its id; the action is given the fire counter.</summary>
    int Execute(
        Action<int>? TimerAction, float aInterval, int aCount = 1, bool aExecuteNow = false, float aTimeScale = 1);

    void Cancel(int aTimerId);
}
