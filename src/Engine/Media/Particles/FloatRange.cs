namespace Engine.Media;

/// <summary>The bounds between which each particle draws a value.</summary>
public record struct FloatRange(float Min, float Max)
{
    internal readonly float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
