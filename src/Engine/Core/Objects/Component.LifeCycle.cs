/*
 * Takes a component from creation to destruction and runs its hooks on the way. Attach must come
 * first, as it sets the owner and traits that the rest reads. Synchronize compares the wanted
 * state with the present one; on a change, Schedule queues a component that has not started or
 * updates its place in the per-frame hook sets. RunStart makes the move from the queue to those
 * sets.
 */
namespace Engine;

public abstract partial class Component
{
    private ComponentTraits _traits = null!;
    private Stage _stage;
    private bool _awaitsStart;
    private int _frameSlot = -1;
    private int _lateFrameSlot = -1;
    private int _fixedStepSlot = -1;

    /// <summary>
    /// The order matters, because Synchronize enables only from Created onwards.
    /// </summary>
    private enum Stage : byte
    {
        New,
        Creating,
        Created,
        Started,
    }

    internal bool IsCreated => _stage != Stage.New;

    public override void DestroyNow()
    {
        if (!IsDying)
        {
            // Set before the hooks run, so a hook that destroys the component again returns at
            // once.
            IsDying = true;
            End();
            Owner.Detach(this);
        }
    }

    internal void Attach(EngineObject owner)
    {
        Owner = owner;
        _traits = ComponentTraits.Of(GetType());
    }

    /// <summary>Runs the hooks that take the component to the state that it should be in.</summary>
    /// <remarks>Any hook may change that state and come back here, so it is worked out anew at each step.</remarks>
    internal void Synchronize()
    {
        if (_stage == Stage.New && !IsDying && Owner.ActiveInHierarchy)
        {
            // Marked before the hook, so a nested call neither repeats OnCreated nor enables the
            // component too early.
            _stage = Stage.Creating;
            Guard.Run(this, static component => component.OnCreated());
            _stage = Stage.Created;
        }

        bool active = !IsDying && Owner.ActiveInHierarchy;
        if (!active)
        {
            // Depends on the object and not on Enabled, so routines outlive a mere disabling of
            // the component.
            StopAllRoutines();
        }

        bool shouldRun = active && Enabled && _stage >= Stage.Created;
        if (shouldRun != IsActiveAndEnabled)
        {
            // Changed before the hook, so if OnEnabled clears Enabled, the nested call sees the
            // new state and runs OnDisabled.
            IsActiveAndEnabled = shouldRun;
            Schedule();
            Guard.Run(this, shouldRun ? static c => c.OnEnabled() : static c => c.OnDisabled());
        }
    }

    internal void End()
    {
        // With IsDying set, this runs OnDisabled on an enabled component before the final hook,
        // and no longer creates one.
        Synchronize();
        Guard.Run(this, IsCreated ? static c => c.OnDestroyed() : static c => c.OnDiscarded());
        IsDestroyed = true;
    }

    internal void RunStart()
    {
        // A component disabled while queued skips its start here, and can be queued again when
        // next enabled.
        _awaitsStart = false;
        if (IsActiveAndEnabled)
        {
            // Set before OnStarted, so that disabling within it updates the hook sets and does not
            // touch the queue.
            _stage = Stage.Started;
            Guard.Run(this, static component => component.OnStarted());
            Schedule();
        }
    }

    internal void OnFocusChangedInternal(bool hasFocus) => OnFocusChanged(hasFocus);

    internal void OnPauseChangedInternal(bool isPaused) => OnPauseChanged(isPaused);

    internal void OnQuittingInternal() => OnQuitting();

    internal void OnParentChangedInternal() => OnParentChanged();

    internal void OnChildrenChangedInternal() => OnChildrenChanged();

    internal void OnRectChangedInternal() => OnRectChanged();

    private void Schedule()
    {
        if (!_traits.NeedsScheduling)
        {
            return;
        }

        World world = EngineRuntime.Current.World;
        if (_stage == Stage.Started)
        {
            world.FrameHooks.Set(this, IsActiveAndEnabled && _traits.HasFrame);
            world.LateFrameHooks.Set(this, IsActiveAndEnabled && _traits.HasLateFrame);
            world.FixedStepHooks.Set(this, IsActiveAndEnabled && _traits.HasFixedStep);
        }
        else if (IsActiveAndEnabled && !_awaitsStart)
        {
            _awaitsStart = true;
            world.Unstarted.Enqueue(this);
        }
    }

    /// <summary>
    /// Gives the hook set a reference to the slot kept in the component itself, and the method to
    /// call.
    /// </summary>
    internal readonly struct FrameHook : IHook
    {
        public static ref int Of(Component item) => ref item._frameSlot;

        public static void Call(Component component) => component.OnFrame();
    }

    internal readonly struct LateFrameHook : IHook
    {
        public static ref int Of(Component item) => ref item._lateFrameSlot;

        public static void Call(Component component) => component.OnLateFrame();
    }

    internal readonly struct FixedStepHook : IHook
    {
        public static ref int Of(Component item) => ref item._fixedStepSlot;

        public static void Call(Component component) => component.OnFixedStep();
    }
}
