namespace Engine.Media;

/// <summary>
/// Plays the clips of a controller on its object and those below; it starts over whenever it is enabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly AnimatedPose _pose = new();
    private readonly List<string> _triggers = [];
    private AnimationClip? _clip;
    private bool _mustRestart = true;
    private float _time;
    private float _age;
    private int _nextEvent;

    [Serialized]
    public AnimatorController? Controller
    {
        get => field.OrNull();
        set
        {
            _mustRestart |= field != value;
            field = value;
        }
    }

    /// <summary>Multiplies the passing of time; zero or less holds the clip.</summary>
    [Serialized]
    public float Speed { get; set; } = 1;

    [Serialized]
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether disabling it puts back the values that it found, instead of leaving the last pose.</summary>
    [Serialized]
    public bool WritesDefaultsOnDisable { get; set; }

    /// <summary>The name of the clip that plays or was played last.</summary>
    public string? CurrentClip { get; private set; }

    public bool IsPlaying => _clip is not null;

    /// <summary>
    /// Has the clip of that name start with the next frame; one that the controller lacks is ignored.
    /// </summary>
    public void SetTrigger(string name)
    {
        ResetTrigger(name);
        _triggers.Add(name);
    }

    /// <summary>Takes back a trigger that has not been acted on yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Leaves the pose as it is until the next trigger.</summary>
    public void Stop()
    {
        _triggers.Clear();
        (_clip, _mustRestart) = (null, false);
    }

    protected override void OnFrame()
    {
        if (Controller is not { } controller)
        {
            return;
        }

        if (TakeRequest(controller) is { } name)
        {
            Begin(name, controller.Clips[name]);
        }

        if (_clip is not null)
        {
            Advance(_clip, MathF.Max(Speed, 0) * (UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta));
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        _mustRestart = true;
        if (WritesDefaultsOnDisable)
        {
            _pose.RestoreDefaults();
        }
    }

    private string? TakeRequest(AnimatorController controller)
    {
        string? request = _mustRestart ? controller.Clips.Keys.FirstOrDefault() : null;
        foreach (string trigger in _triggers)
        {
            request = controller.Clips.ContainsKey(trigger) ? trigger : request;
        }

        _triggers.Clear();
        _mustRestart = false;
        return request;
    }

    private void Begin(string name, AnimationClip clip)
    {
        (CurrentClip, _clip, _time, _age, _nextEvent) = (name, clip, 0, 0, 0);
        _pose.Begin(clip, Transform);
    }

    private void Advance(AnimationClip clip, float seconds)
    {
        _age += seconds;
        float reached = _time + seconds;
        bool wraps = clip is { Loop: true, Length: > 0 } && reached >= clip.Length;
        _time = wraps ? reached % clip.Length : MathF.Min(reached, clip.Length);
        _pose.Apply(_time, _age < clip.FadeIn ? _age / clip.FadeIn : 1);
        RaiseEvents(clip, reached);
        if (wraps)
        {
            _nextEvent = 0;
            RaiseEvents(clip, _time);
        }
        else if (_clip == clip && !clip.Loop && _age >= MathF.Max(clip.Length, clip.FadeIn))
        {
            _clip = null;
            if (clip.Next is { } next)
            {
                // In front, so that a trigger which an event has just set wins.
                _triggers.Insert(0, next);
            }
        }
    }

    private void RaiseEvents(AnimationClip clip, float until)
    {
        // A receiver may stop or disable the animator.
        while (_clip == clip && _nextEvent < clip.Events.Length && clip.Events[_nextEvent].Time <= until)
        {
            (_, string method, string? parameter) = clip.Events[_nextEvent++];
            if (!Owner.SendMessage(method, parameter))
            {
                EngineConsole.Error($"The animation event \"{method}\" has no receiver on \"{Name}\".", this);
            }
        }
    }
}
