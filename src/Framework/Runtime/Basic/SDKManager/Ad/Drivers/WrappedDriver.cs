/*
 * Sits between a network driver and the slot's listener: it is the inner driver's callback, and
 * each event goes through Post into the helper's queue before it reaches the listener and the
 * request loop. The loop decides when to load, and load, failure, show and close events move its
 * status. The flags rewardGot and closeGot remember which of the two end events came first, so
 * that the listener hears of a reward before the close. Init needs a running AdsRequestHelper and
 * throws without one.
 */
using System.Collections;

namespace Velto.Ads;

/// <summary>The driver of one slot: keeps it loaded, moves its events to the main thread and orders them.</summary>
/// <remarks>Some networks report the reward just after the close, so a close without a reward is held back.</remarks>
public class WrappedDriver : BaseDriver, AdsCallback
{
    private const float CloseHoldSeconds = 0.5f;

    private readonly BaseDriver driver;
    private readonly AdsRequestHelper.RequestLoop loop;
    private readonly char loopId;
    private readonly bool cacheClose = true;
    private AdsRequestHelper? helper;
    /// <summary>
    /// At most one of rewardGot and closeGot is true: the first says a reward is waiting for its
    /// close, the second that a close is being held for a reward.
    /// </summary>
    private bool rewardGot;
    private bool closeGot;
    private Routine? closeCheck;

    public WrappedDriver(char loopId, BaseDriver driver)
    {
        this.loopId = loopId;
        this.driver = driver;
        loop = new AdsRequestHelper.RequestLoop(driver.doRequest, driver.isLoaded, reportError);
    }

    public override void Init(AdsCallback callback)
    {
        LogFunc("Init()");
        this.callback = callback;
        // Taken before driver.Init because Post drops events while helper is null; loop.Init comes
        // after both, since it sends the first load at once.
        helper = AdsRequestHelper.Running ?? throw new InvalidOperationException("The ad library has not started.");
        driver.Init(this);
        loop.Init();
        // A code that is already in the table keeps its earlier loop; the clash is only logged.
        LogFunc(helper.loops.TryAdd(loopId, loop)
            ? $"AdsRequestHelper loops add {loopId}, {getName()}"
            : $"AdsRequestHelper.loops.Add({loopId}, {getName()}) fail.");
    }

    public override bool isLoaded() => driver.isLoaded();

    public override bool isBusy() => driver.isBusy();

    public override bool isPlaying() => driver.isPlaying();

    public override bool Show()
    {
        LogFunc("Show()");
        if (isLoaded())
        {
            // Only a loaded ad moves the loop to showing, which also starts the clock for its
            // limit on long shows.
            loop.onOpen();
        }

        return driver.Show();
    }

    /// <summary>Only logs: the slot's loop starts the loads.</summary>
    public override void doRequest() => LogFunc("doRequest()");

    public override string getName() => driver.getName() + "+WrappedDriver";

    /// <summary>Reports a time-out of the loop like any other load failure.</summary>
    public void reportError(string error) => onFail(null, error);

    public void onRequest(AdsDriver sender, string networkName) =>
        Post(nameof(onRequest), () => callback?.onRequest(this, networkName));

    public void onLoad(AdsDriver sender, string networkName) => Post(nameof(onLoad), () =>
    {
        callback?.onLoad(this, networkName);
        loop.onLoad();
    });

    public void onFail(AdsDriver? sender, string msg) => Post(nameof(onFail), () =>
    {
        callback?.onFail(this, msg);
        loop.onFail();
    });

    public void onOpen(AdsDriver sender, string networkName) => Post(nameof(onOpen), () =>
    {
        // Clears what the last show left behind. A reward 0.7 seconds after a close comes too late
        // for the hold and leaves rewardGot true, which would let the next close through without
        // waiting.
        ResetCloseCheck();
        callback?.onOpen(this, networkName);
    });

    public void onPlayFail(AdsDriver sender, string networkName) =>
        Post(nameof(onPlayFail), () => callback?.onPlayFail(this, networkName));

    public void onClose(AdsDriver sender, string networkName) => Post(nameof(onClose), () =>
    {
        if (cacheClose && !rewardGot)
        {
            closeGot = true;
            closeCheck = helper?.StartRoutine(HoldClose(networkName));
        }
        else
        {
            rewardGot = false;
            callback?.onClose(this, networkName);
        }

        // Runs for a held close too, so the next load does not wait for the hold to end.
        loop.onClose();
    });

    public void onClick(AdsDriver sender, string networkName) =>
        Post(nameof(onClick), () => callback?.onClick(this, networkName));

    public void onReward(AdsDriver sender, string networkName) => Post(nameof(onReward), () =>
    {
        callback?.onReward(this, networkName);
        if (closeGot)
        {
            // Stops the held close before it is delivered here, otherwise the listener would get
            // it twice.
            ResetCloseCheck();
            callback?.onClose(this, networkName);
        }
        else
        {
            rewardGot = true;
        }
    });

    public void ResetCloseCheck()
    {
        rewardGot = false;
        closeGot = false;
        closeCheck?.Stop();
        closeCheck = null;
    }

    private IEnumerator HoldClose(string networkName)
    {
        yield return Wait.Seconds(CloseHoldSeconds);
        // Cleared first, so that a reward arriving from now on does not cause a second close.
        closeGot = false;
        closeCheck = null;
        callback?.onClose(this, networkName);
    }

    private void Post(string eventName, Action handle) => helper?.queue.Run(() =>
    {
        LogFunc(eventName + "()");
        handle();
    });
}
