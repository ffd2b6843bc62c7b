using Velto.Base;

namespace VeltoBase.Runtime;

/// <summary>Interval timers with a repeat count and a time scale each, stepped once per frame.</summary>
public class VeltoTimer
{
    private static readonly Dictionary<int, VeltoTimerLoopItem> mTimersDict = new(32);

    // Timers wait here until the next pass, so that a timer's action can start others.
    private static readonly Dictionary<int, VeltoTimerLoopItem> mTempDict = new(32);
    private static readonly List<int> mTempList = [];
    private static int mTimerId;
    private static VeltoTimer? instance;

    private VeltoTimer()
    {
        VeltoAblilty.PlayerLooper.RemovePlayerLoop(Update);
        VeltoAblilty.PlayerLooper.AddPlayerLoop(Update);
    }

    public static VeltoTimer Instance => instance ??= new VeltoTimer();

    /// <summary>Starts a timer and answers its id, or -1 without an action.</summary>
    /// <remarks>The action is given 1, 2, ... up to the count; an immediate first fire gets 0 in place of 1.</remarks>
    public int Execute(
        Action<int>? TimerAction, float aInterval, int aCount = 1, bool aExecuteNow = false, float aTimeScale = 1)
    {
        if (TimerAction is null)
        {
            return -1;
        }

        var timer = new VeltoTimerLoopItem { mId = ++mTimerId };
        timer.Initialize(TimerAction, aInterval, aCount, aTimeScale, aExecuteNow);
        mTempDict[timer.mId] = timer;
        return timer.mId;
    }

    public static void Cancel(int aTimerId) => Find(aTimerId)?.Cancel();

    public static void SetTimeScale(int aTimerId, float aTimeScale) => Find(aTimerId)?.SetTimeScale(aTimeScale);

    internal static void Clear()
    {
        foreach (VeltoTimerLoopItem timer in mTimersDict.Values.Concat(mTempDict.Values))
        {
            timer.Cancel();
        }

        mTimersDict.Clear();
        mTempDict.Clear();
    }

    private static VeltoTimerLoopItem? Find(int id) =>
        mTimersDict.GetValueOrDefault(id) ?? mTempDict.GetValueOrDefault(id);

    private static void Update()
    {
        foreach ((int id, VeltoTimerLoopItem timer) in mTempDict)
        {
            if (timer.Active)
            {
                mTimersDict[id] = timer;
            }
        }

        mTempDict.Clear();

        float deltaTime = Time.Delta;
        foreach ((int id, VeltoTimerLoopItem timer) in mTimersDict)
        {
            if (timer.Active)
            {
                timer.Step(deltaTime);
            }
            else
            {
                mTempList.Add(id);
            }
        }

        foreach (int id in mTempList)
        {
            mTimersDict.Remove(id);
        }

        mTempList.Clear();
    }
}
