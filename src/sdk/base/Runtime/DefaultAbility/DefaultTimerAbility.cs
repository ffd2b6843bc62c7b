using VeltoBase.Runtime;

namespace Velto.Base;

/// <summary>Runs timers on <see cref="VeltoTimer" />.</summary>
public class DefaultTimerAbility : ITimerAbility
{
    public int Execute(
        Action<int>? TimerAction, float aInterval, int aCount = 1, bool aExecuteNow = false, float aTimeScale = 1) =>
        VeltoTimer.Instance.Execute(TimerAction, aInterval, aCount, aExecuteNow, aTimeScale);

    public void Cancel(int aTimerId) => VeltoTimer.Cancel(aTimerId);
}
