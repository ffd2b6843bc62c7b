namespace Framework.Logic.Battle;

/// <summary>One clip of a sheet of baked mesh frames.</summary>
[Serializable]
public class AnimationFrameInfo(string name, int startFrame, int endFrame, int frameCount, float speed = 1)
{
    public string Name = name;
    public int StartFrame = startFrame;

    /// <summary>The last frame that belongs to the clip.</summary>
    public int EndFrame = endFrame;

    public int FrameCount = frameCount;
    public float Speed = speed;
    public List<AnimationFrameInfoKey> Keys = [];

    private AnimationFrameInfo()
        : this("", 0, 0, 0)
    {
    }
}
