using Framework.Logic.Tweening;

namespace Framework.Logic.Component;

/// <summary>Pops a list of objects in, one after another.</summary>
public sealed class PopAnimationSequence : Engine.Component
{
    public float StartDelayTime;
    public List<Data> m_list = [];
    public bool AutoPlay;

    private readonly SequencePool m_seqPool = new();
    private List<Data> m_currentList = [];
    private Action? m_onFinish;

    /// <summary>Adds an object until the component is next enabled.</summary>
    public void AddData(Data data) => m_currentList.Add(data);

    public void SetFinish(Action? callback) => m_onFinish = callback;

    /// <summary>Plays; with an empty list nothing happens, not even the finish callback.</summary>
    public void Play()
    {
        if (m_currentList.Count == 0)
        {
            return;
        }

        TweenSequence sequence = m_seqPool.Get();
        if (StartDelayTime > 0)
        {
            sequence.AppendInterval(StartDelayTime);
        }

        foreach (Data data in m_currentList)
        {
            if (data.transform.OrNull() is { } target)
            {
                target.LocalScale = Vector3.Zero;
                sequence.AppendCallback(() => target.LocalScale = new Vector3(0.5f))
                    .Append(Tween.Scale(target, Vector3.One, data.playTime, Ease.BackOut))
                    .AppendInterval(data.delayTime)
                    .UsesUnscaledTime = true;
            }
        }

        sequence.AppendCallback(() => m_onFinish?.Invoke());
    }

    protected override void OnEnabled()
    {
        m_currentList = [.. m_list];
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDisabled() => m_seqPool.Clear();

    /// <summary>An object to pop, the seconds that takes, and the seconds until the next one.</summary>
    [Serializable]
    public sealed class Data
    {
        public Transform? transform;
        public float playTime = 0.15f;
        public float delayTime;
    }
}
