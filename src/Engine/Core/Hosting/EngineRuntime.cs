namespace Engine;

/// <summary>The running engine: a host creates it, provides its services, starts it and runs its frames.</summary>
/// <remarks>The thread that creates it is the main thread. A process runs one engine at a time.</remarks>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;

    private readonly ServiceTable _services = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public EngineRuntime(EngineOptions options, IClock clock)
    {
        if (_current is not null)
        {
            throw new InvalidOperationException("An engine is already running in this process.");
        }

        Options = options;
        Timing = new FrameTiming(clock);
        Loop = new FrameLoop(Timing);
        Loop.Add<FramePhases.Begin>(typeof(MainThreadContext), Context.RunPosted);
        Loop.Add<FramePhases.FixedStep>(typeof(Component), World.RunFixedStep);
        Loop.Add<FramePhases.Update>(typeof(Component), World.RunFrame);
        Loop.Add<FramePhases.Update>(typeof(Wait), Waits.Poll);
        Loop.Add<FramePhases.Update>(typeof(Routine), Routines.Step);
        Loop.Add<FramePhases.LateUpdate>(typeof(Component), World.RunLateFrame);
        Loop.Add<FramePhases.Layout>(typeof(EngineEntity), World.DestroyDoomed);
        SynchronizationContext.SetSynchronizationContext(Context);
        _current = this;
    }

    /// <summary>Raised on quit after the components have had their last word, before the services end.</summary>
    public event Action? Quitting;

    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => _current is not null;

    public EngineOptions Options { get; }

    public FrameLoop Loop { get; }

    public IClock Clock => Timing.Clock;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Whether the host should end its loop.</summary>
    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    internal static EngineRuntime? CurrentOrNull => _current;

    internal FrameTiming Timing { get; }

    internal MainThreadContext Context { get; } = new();

    internal World World { get; } = new();

    internal WaitList Waits { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    /// <summary>The engine's one instance of a service, created on first use and disposed with the engine.</summary>
    public static T Service<T>()
        where T : class, new() => Current._services.GetOrAdd(static () => new T());

    /// <summary>
    /// The provided instance of a service, or else the default that <paramref name="create" /> makes.
    /// </summary>
    public static T Service<T>(Func<T> create)
        where T : class => Current._services.GetOrAdd(create);

    /// <summary>The service if it was provided or created; null otherwise, and when no engine is running.</summary>
    public static T? FindService<T>()
        where T : class => _current?._services.Find<T>();

    /// <summary>Sets a service. The engine disposes it on quit.</summary>
    public void Provide<T>(T service)
        where T : class => _services.Set(service);

    /// <summary>Runs the <see cref="BeforeFirstSceneAttribute" /> hooks, then loads the first scene.</summary>
    public void Start(string? firstScene = null)
    {
        foreach ((Action hook, _) in TypeCatalog.FindMethods<BeforeFirstSceneAttribute, Action>())
        {
            Guard.Run(hook);
        }

        if (firstScene is not null)
        {
            Scenes.Load(firstScene);
        }
    }

    public void RunFrame()
    {
        Timing.BeginFrame();
        Loop.Run();
    }

    /// <summary>
    /// Waits until the clock reaches <paramref name="seconds" />, for a host whose next frame is not due yet. What
    /// other threads post meanwhile runs as it arrives, so their results are not kept waiting for the frame.
    /// </summary>
    public void WaitUntil(double seconds) => Context.RunArrivingUntil(Clock, seconds);

    public void SetFocus(bool hasFocus)
    {
        if (hasFocus != HasFocus)
        {
            HasFocus = hasFocus;
            World.Broadcast(component => component.OnFocusChangedInternal(hasFocus));
        }
    }

    public void SetPaused(bool isPaused)
    {
        if (isPaused != IsPaused)
        {
            IsPaused = isPaused;
            World.Broadcast(component => component.OnPauseChangedInternal(isPaused));
        }
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Quits: tells the components, destroys every object and ends the services.</summary>
    public void Dispose()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        World.Broadcast(component => component.OnQuittingInternal());
        World.DestroyEverything();
        foreach (Action handler in Delegate.EnumerateInvocationList(Quitting))
        {
            Guard.Run(handler);
        }

        _services.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _current = null;
    }
}
