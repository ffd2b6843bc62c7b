namespace Engine.Media;

/// <summary>Treats the particles' texture as a grid of frames, counted in rows from the top left.</summary>
[Serializable]
public sealed class TextureSheet
{
    [Serialized]
    public int TilesX
    {
        get;
        set => field = Math.Max(value, 1);
    } = 1;

    [Serialized]
    public int TilesY
    {
        get;
        set => field = Math.Max(value, 1);
    } = 1;

    [Serialized]
    public TextureSheetMode Mode { get; set; }

    [Serialized]
    public int RowIndex { get; set; }

    /// <summary>How often the frames are run through in a particle's life.</summary>
    [Serialized]
    public int CycleCount
    {
        get;
        set => field = Math.Max(value, 1);
    } = 1;

    /// <summary>From the share of a cycle that has passed to the share of the frames.</summary>
    [Serialized]
    public AnimationCurve FrameOverTime { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>The texture coordinates of the tile that the particle shows now.</summary>
    public Rect UvOf(in Particle particle)
    {
        float cycle = particle.StartLifetime / CycleCount;
        float progress = FrameOverTime.Evaluate(particle.Age % cycle / cycle);
        (int firstRow, int frames) = Mode switch
        {
            TextureSheetMode.SingleRow => (RowIndex, TilesX),
            TextureSheetMode.RandomRow => ((int)(particle.RandomSeed % TilesY), TilesX),
            _ => (0, TilesX * TilesY),
        };
        int frame = (firstRow * TilesX) + Math.Clamp((int)MathF.Floor(progress * frames), 0, frames - 1);
        (int line, int column) = Math.DivRem(frame, TilesX);
        var tiles = new Vector2(TilesX, TilesY);
        return new Rect(new Vector2(column, TilesY - 1 - line) / tiles, Vector2.One / tiles);
    }
}
