namespace Engine;

/// <summary>Tweens, intervals and callbacks that play one after another, from the next update on.</summary>
public sealed class TweenSequence
{
    private readonly List<Tween> _steps = [];
    private int _step;
    private float _time;

    public TweenSequence() => EngineRuntime.Service<Player>().Sequences.Add(this);

    /// <summary>Whether it ignores the time scale.</summary>
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether it restarts for ever.</summary>
    public bool Loops { get; set; }

    /// <summary>False once it has completed or was killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public TweenSequence Append(Tween tween)
    {
        _steps.Add(tween);
        return this;
    }

    public TweenSequence AppendInterval(float seconds) => Append(Tween.Interval(seconds));

    public TweenSequence AppendCallback(Action callback) => Append(Tween.Interval(0, callback));

    /// <summary>Stops it where it is; the remaining steps and callbacks do not run.</summary>
    public void Kill() => IsPlaying = false;

    private void Advance()
    {
        _time += UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta;
        while (IsPlaying && (_step < _steps.Count || Restart()))
        {
            Tween step = _steps[_step];
            if (step.Target is { IsDestroyed: true })
            {
                Kill();
                return;
            }

            Guard.Run((step, time: _time), static work => work.step.Apply(work.time));
            if (_time < step.Duration)
            {
                return;
            }

            _time -= step.Duration;
            _step++;
        }
    }

    private bool Restart()
    {
        float duration = 0;
        foreach (Tween step in _steps)
        {
            duration += step.Duration;
        }

        IsPlaying = Loops && duration > 0;
        _time = IsPlaying ? _time % duration : 0;
        _step = 0;
        return IsPlaying;
    }

    private sealed class Player
    {
        public Player() => FrameLoop.Current.Add<FramePhases.Update>(typeof(TweenSequence), Advance);

        public List<TweenSequence> Sequences { get; } = [];

        private void Advance()
        {
            for (int i = 0, count = Sequences.Count; i < count; i++)
            {
                Sequences[i].Advance();
            }

            Sequences.RemoveAll(static sequence => !sequence.IsPlaying);
        }
    }
}
