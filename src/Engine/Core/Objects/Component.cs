using System.Collections;

namespace Engine;

/// <summary>A behaviour of an engine object. Override the hooks that it needs; those left alone cost nothing.</summary>
public abstract partial class Component : EngineEntity
{
    private List<Routine>? _routines;

    /// <summary>The object that carries it; not yet set in the constructor.</summary>
    public EngineObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The name of its object.</summary>
    public sealed override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    [Serialized]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner is not null)
            {
                Synchronize();
            }
        }
    } = true;

    /// <summary>True from <see cref="OnEnabled" /> until <see cref="OnDisabled" />.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <inheritdoc cref="EngineObject.GetComponent{T}" />
    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <inheritdoc cref="EngineObject.GetComponentInChildren{T}" />
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="EngineObject.GetComponentInParent{T}" />
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => Owner.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Starts a routine and runs it up to its first wait. On an inactive object that is an error line.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (IsDying || !Owner.ActiveInHierarchy)
        {
            EngineConsole.Error($"A routine cannot start on the inactive object \"{Name}\".", this);
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        EngineRuntime.Current.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(IEnumerator body) => _routines?.Find(routine => routine.Body == body)?.Stop();

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
        {
            last.Stop();
        }
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Once, when its object is first active; serialized members are set by then.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before its first frame hook.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, and only if <see cref="OnCreated" /> ran.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>In place of <see cref="OnDestroyed" /> when its object was never active.</summary>
    protected virtual void OnDiscarded()
    {
    }

    protected virtual void OnFocusChanged(bool hasFocus)
    {
    }

    protected virtual void OnPauseChanged(bool isPaused)
    {
    }

    protected virtual void OnQuitting()
    {
    }

    /// <summary>
    /// Its object, or one above it, has a new parent. Like the next two, only while active and enabled.
    /// </summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Its object gained or lost a child, or the children's order changed.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>The size or the pivot of its object's <see cref="UIRect" /> changed.</summary>
    protected virtual void OnRectChanged()
    {
    }
}
