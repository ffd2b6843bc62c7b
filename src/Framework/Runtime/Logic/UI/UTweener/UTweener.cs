namespace Framework.Logic.UI.UTweener;

/// <summary>A component that moves a factor between 0 and 1 over time and animates its object by it.</summary>
public abstract partial class UTweener : Engine.Component
{
    private const float InstantAmountPerDelta = 1000;

    /// <summary>The tweener whose finish callbacks are running.</summary>
    public static UTweener? current;

    public Method method;
    public Style style;

    /// <summary>Reshapes the factor after <see cref="method" /> has.</summary>
    public AnimationCurve? animationCurve = StraightCurve();

    public bool ignoreTimeScale = true;
    public float delay;
    public float duration = 1;
    public bool steeperCurves;

    /// <summary>Any group but 0 keeps <see cref="Begin{T}" /> from taking this tweener over.</summary>
    public int tweenGroup;

    public List<UEventDelegate> onFinished = [];

    /// <summary>Is sent the message <see cref="callWhenFinished" />, with this tweener as its argument.</summary>
    public EngineObject? eventReceiver;

    public string? callWhenFinished;

    private bool mStarted;
    private double mStartTime;
    private float mDuration;
    private float mAmountPerDelta = InstantAmountPerDelta;
    private float mFactor;
    private List<UEventDelegate>? mTemp;

    /// <summary>The easing of the factor.</summary>
    public enum Method
    {
        Linear,
        EaseIn,
        EaseOut,
        EaseInOut,
        BounceIn,
        BounceOut,
    }

    /// <summary>What happens at an end.</summary>
    public enum Style
    {
        Once,
        Loop,
        PingPong,
    }

    /// <summary>The way in which a tweener plays.</summary>
    public enum Direction
    {
        Reverse = -1,
        Toggle = 0,
        Forward = 1,
    }

    /// <summary>The change of the factor per second; negative while playing in reverse.</summary>
    public float amountPerDelta
    {
        get
        {
            if (mDuration != duration)
            {
                mDuration = duration;
                mAmountPerDelta = MathF.CopySign(duration > 0 ? 1 / duration : InstantAmountPerDelta, mAmountPerDelta);
            }

            return mAmountPerDelta;
        }
    }

    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Maths.Clamp01(value);
    }

    public Direction direction => amountPerDelta < 0 ? Direction.Reverse : Direction.Forward;

    private float EndFactor => direction == Direction.Forward ? 1 : 0;

    /// <summary>Restarts the object's tweener of group 0, adding one if need be; null for a dead object.</summary>
    /// <remarks>Its easing, delay, clock and finish callbacks stay as they are.</remarks>
    public static T? Begin<T>(EngineObject go, float duration)
        where T : UTweener, new() => go.IsAlive() ? Restart<T>(go, duration) : null;

    public void Play() => Play(forward: true);

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays on from the present factor, and takes the first step at once.</summary>
    public void Play(bool forward)
    {
        Run(forward);
        Step();
    }

    /// <summary>Plays in reverse from any factor above 0, else forward.</summary>
    public void Toggle() => Run(forward: mFactor <= 0);

    /// <summary>Jumps to the end that the present direction starts from.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = direction == Direction.Reverse ? 1 : 0;
        Sample(mFactor, isFinished: false);
    }

    /// <summary>Makes the present value both ends, unless the tween has started.</summary>
    public void Reset()
    {
        if (!mStarted)
        {
            SetStartToCurrentValue();
            SetEndToCurrentValue();
        }
    }

    public void SetOnFinished(UEventDelegate.Callback? callback) => UEventDelegate.Set(onFinished, callback);

    public void SetOnFinished(UEventDelegate entry) => UEventDelegate.Set(onFinished, entry);

    public void AddOnFinished(UEventDelegate.Callback? callback) => UEventDelegate.Add(onFinished, callback);

    public void AddOnFinished(UEventDelegate entry) => UEventDelegate.Add(onFinished, entry);

    public void RemoveOnFinished(UEventDelegate entry)
    {
        UEventDelegate.Remove(onFinished, entry);
        UEventDelegate.Remove(mTemp, entry);
    }

    public virtual void SetStartToCurrentValue()
    {
    }

    public virtual void SetEndToCurrentValue()
    {
    }

    private static T Restart<T>(EngineObject go, float duration)
        where T : UTweener, new()
    {
        T tweener = go.GetComponents<T>().Find(candidate => candidate.tweenGroup == 0) ?? go.AddComponent<T>();
        tweener.mStarted = false;
        tweener.duration = duration;
        tweener.mFactor = 0;
        tweener.style = Style.Once;
        tweener.animationCurve = StraightCurve();
        tweener.eventReceiver = null;
        tweener.callWhenFinished = null;
        tweener.Run(forward: true);
        return tweener;
    }

    /// <summary>Ends a tween without duration now, and without its finish callbacks.</summary>
    private protected void SkipIfInstant()
    {
        if (duration <= 0)
        {
            Sample(1, isFinished: true);
            Enabled = false;
        }
    }

    /// <summary>Shows the eased factor, which a curve may have taken outside 0..1.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void OnStarted() => Step();

    protected override void OnFrame() => Step();

    protected override void OnDisabled() => mStarted = false;

    private static AnimationCurve StraightCurve() => new(new(0, 0, OutSlope: 1), new(1, 1, InSlope: 1));

    private void Run(bool forward)
    {
        mAmountPerDelta = MathF.CopySign(amountPerDelta, forward ? 1 : -1);
        Enabled = true;
    }

    private void Step()
    {
        (double now, float delta) = ignoreTimeScale
            ? (Time.UnscaledPrecise, Time.UnscaledDelta)
            : (Time.ScaledPrecise, Time.Delta);
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = now + delay;
        }

        if (!Time.HasPassed(mStartTime, now, 0))
        {
            return;
        }

        mFactor += amountPerDelta * delta;
        switch (style)
        {
            // Only the upper end wraps: played in reverse, a loop comes to rest at its start.
            case Style.Loop when mFactor > 1:
                mFactor %= 1;
                break;
            case Style.PingPong when mFactor is > 1 or < 0:
                mFactor = mFactor > 1 ? 1 - (mFactor % 1) : -mFactor % 1;
                mAmountPerDelta = -mAmountPerDelta;
                break;
            case Style.Once when duration == 0 || mFactor is > 1 or < 0:
                Finish();
                return;
        }

        Sample(mFactor, isFinished: false);
    }

    private void Finish()
    {
        // A tween without duration reaches its end even in a frame in which no time passed.
        mFactor = duration == 0 ? EndFactor : Maths.Clamp01(mFactor);
        Sample(mFactor, isFinished: true);
        if (duration == 0 || mFactor == EndFactor)
        {
            Enabled = false;
        }

        // A tween that finishes inside another's callback stays silent, so callbacks cannot chase each other.
        if (current is null)
        {
            current = this;
            try
            {
                Notify();
            }
            finally
            {
                mTemp = null;
                current = null;
            }
        }
    }

    private void Notify()
    {
        // What the callbacks add goes to a new list and waits for the next finish.
        mTemp = onFinished;
        onFinished = [];
        UEventDelegate.Execute(mTemp);
        foreach (UEventDelegate? entry in mTemp)
        {
            if (entry is { oneShot: false })
            {
                UEventDelegate.Add(onFinished, entry, oneShot: false);
            }
        }

        mTemp = null;
        if (eventReceiver.IsAlive() && !string.IsNullOrEmpty(callWhenFinished))
        {
            eventReceiver.SendMessage(callWhenFinished, this);
        }
    }
}
