namespace Framework.Logic.Battle;

/// <summary>An event inside a baked clip.</summary>
[Serializable]
public class AnimationFrameInfoKey
{
    /// <summary>Counted from the start of the sheet, not of the clip.</summary>
    public int frame;

    public string name = "";
}
