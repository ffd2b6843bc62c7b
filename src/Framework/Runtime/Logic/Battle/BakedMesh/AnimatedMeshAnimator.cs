using System.Runtime.InteropServices;
using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Plays vertex animations baked into a texture, at 30 frames a second.</summary>
public class AnimatedMeshAnimator : Engine.Component
{
    private const float _singleFrameTime = 1 / 30f;
    private const float Epsilon = 0.0001f;

    /// <summary>The frame of a stopped animator; frame 0 of a sheet is never meant to be shown.</summary>
    private const int RestFrame = 1;

    private static readonly ShaderProperty _propertyId = "_CurrentFrame";

    public List<AnimationFrameInfo>? FrameInformations;
    public MaterialPropertyBlockController? PropertyBlockController;
    public float Speed = 1;
    public bool enable = true;

    private int _currentFrame;
    private AnimationFrameInfo? _currentAnimation;
    private bool _loop;
    private bool _isPlaying;
    private bool _pause;
    private float _currentTime;
    private int m_currentFrameKeyIndex;
    private Action<EngineObject?, string>? m_onListen;
    private Action<EngineObject, string>? _playEndListener;
    private int _oldFrameIndex = -1;

    /// <summary>The seconds that one frame of the current clip lasts.</summary>
    public float singleFrameTime => _singleFrameTime / (Speed * (_currentAnimation?.Speed ?? 1));

    public void Setup(
        List<AnimationFrameInfo> frameInformations, MaterialPropertyBlockController propertyBlockController) =>
        (FrameInformations, PropertyBlockController) = (frameInformations, propertyBlockController);

    public MaterialPropertyBlockController? GetMaterialPropertyBlockController() => PropertyBlockController;

    /// <summary>Starts a clip, unless it is already playing at that speed.</summary>
    public void Play(string animationName, bool loop = true, float speed = 1)
    {
        if (_isPlaying && IsPlaying(animationName) && Utility.Math.Abs(Speed - speed) < Epsilon)
        {
            return;
        }

        (Speed, _loop, _currentTime, _currentAnimation) = (speed, loop, 0, Find(animationName));
        if (_currentAnimation is null)
        {
            EngineConsole.Error("can not find animation " + animationName, this);
            return;
        }

        (m_currentFrameKeyIndex, _currentFrame, _isPlaying) = (0, _currentAnimation.StartFrame, true);
        WriteFrame(_currentFrame);
    }

    public void Stop()
    {
        WriteFrame(RestFrame);
        _isPlaying = false;
    }

    /// <summary>Whether that clip is the current one, even if it has been stopped.</summary>
    public bool IsPlaying(string animationName) => _currentAnimation?.Name == animationName;

    public bool IsHaveAnimator(string name) => Find(name) is not null;

    public void ResetLastAnimation() => (_currentAnimation, _isPlaying) = (null, false);

    public void PauseAnimation(bool pause) => _pause = pause;

    public void SetSpeed(float speed) => Speed = speed;

    public float GetCurrentLength() => _currentAnimation is null ? 0 : singleFrameTime * _currentAnimation.FrameCount;

    /// <summary>Despite its name, in seconds counted from frame 0 of the sheet.</summary>
    public float GetCurrentNormalizedTime() =>
        _currentAnimation is null ? 0 : (singleFrameTime * _currentFrame) + _currentTime;

    /// <summary>The listener gets no object and the name of each key that the clip passes on its first run.</summary>
    public void AddAnimationListen(Action<EngineObject?, string> listener) => m_onListen += listener;

    public void RemoveAnimationListen(Action<EngineObject?, string> listener) => m_onListen -= listener;

    /// <summary>The listener is called in every frame after the end of a clip that does not loop.</summary>
    public void AddEndListener(Action<EngineObject, string> listener) => _playEndListener += listener;

    public void RemoveEndListener(Action<EngineObject, string> listener) => _playEndListener -= listener;

    protected override void OnCreated()
    {
        if (FrameInformations is [var first, ..])
        {
            Play(first.Name);
        }
    }

    protected override void OnFrame()
    {
        if (!_isPlaying || !enable || _pause || Speed < Epsilon)
        {
            return;
        }

        if (_currentAnimation is null)
        {
            _currentFrame = RestFrame;
        }
        else
        {
            Step(_currentAnimation);
        }

        // A listener may have stopped it.
        if (_isPlaying)
        {
            WriteFrame(_currentFrame);
            _currentTime += Time.Delta;
        }
    }

    private AnimationFrameInfo? Find(string name)
    {
        foreach (AnimationFrameInfo clip in CollectionsMarshal.AsSpan(FrameInformations))
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    private void Step(AnimationFrameInfo clip)
    {
        (float frameTime, float time) = (singleFrameTime, _currentTime);
        int steps = (int)(time / frameTime);
        int target = _currentFrame + steps;
        RaiseKey(clip, target);

        // What a key listener has started must not be moved on by the old clip's step.
        if (steps <= 0 || _currentAnimation != clip || _currentTime != time)
        {
            return;
        }

        if (target > clip.EndFrame && !_loop)
        {
            _playEndListener?.Invoke(Owner, clip.Name);
            return;
        }

        _currentFrame = target > clip.EndFrame ? clip.StartFrame : target;
        _currentTime -= frameTime * steps;
    }

    private void RaiseKey(AnimationFrameInfo clip, int target)
    {
        for (int i = m_currentFrameKeyIndex; i < clip.Keys.Count; i++)
        {
            if (clip.Keys[i].frame >= _currentFrame && clip.Keys[i].frame <= target)
            {
                m_currentFrameKeyIndex++;
                m_onListen?.Invoke(null, clip.Keys[i].name);
                return;
            }
        }
    }

    private void WriteFrame(int frame)
    {
        if (frame == 0)
        {
            HLog.LogError("set frame 0");
        }

        if (frame != _oldFrameIndex && PropertyBlockController.IsAlive())
        {
            _oldFrameIndex = frame;
            PropertyBlockController.SetInt(_propertyId, frame);
            PropertyBlockController.Merge();
        }
    }
}
