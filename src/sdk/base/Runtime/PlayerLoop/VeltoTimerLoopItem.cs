namespace VeltoBase.Runtime;

/// <summary>One timer of <see cref="VeltoTimer" />.</summary>
public class VeltoTimerLoopItem
{
    public int mId;

    private float mInterval;
    private int mTotalCount;
    private int mCount;
    private float mTime;
    private float mTimeScale = 1;
    private Action<int>? OnTrigger;

    /// <summary>False once the timer has finished or been cancelled.</summary>
    public bool Active { get; private set; }

    public void Initialize(Action<int> timerAction, float interval, int totalCount, float timeScale, bool executeNow)
    {
        OnTrigger = timerAction;
        mInterval = interval;
        mTotalCount = totalCount;
        mCount = executeNow ? 1 : 0;
        mTime = 0;
        mTimeScale = timeScale;
        Active = true;
        if (executeNow)
        {
            Trigger(0);
        }
    }

    public void Cancel()
    {
        Active = false;
        OnTrigger = null;
    }

    public void SetTimeScale(float timeScale)
    {
        if (Active)
        {
            mTimeScale = timeScale;
        }
    }

    /// <summary>Fires when the earlier steps have reached the interval, then counts this step's time.</summary>
    public void Step(float deltaTime)
    {
        if (mTime >= mInterval)
        {
            mTime = 0;
            if (++mCount <= mTotalCount)
            {
                Trigger(mCount);
            }
        }

        mTime += mTimeScale * deltaTime;
    }

    public void Trigger(int count)
    {
        try
        {
            OnTrigger?.Invoke(count);
        }
        catch (Exception error)
        {
            EngineConsole.Warning(error);
        }

        if (mCount >= mTotalCount)
        {
            Cancel();
        }
    }
}
