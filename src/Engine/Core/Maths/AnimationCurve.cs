namespace Engine;

/// <summary>A smooth curve through keys in order of time; in JSON { "Keys": [[time, value, in, out], ...] }.</summary>
[Serializable]
public sealed class AnimationCurve(params CurveKey[] keys)
{
    public AnimationCurve()
        : this([])
    {
    }

    [Serialized]
    public CurveKey[] Keys { get; set; } = keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => Keys.Length == 0 ? 0 : Keys[^1].Time;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new(startTime, startValue, slope, slope), new(endTime, endValue, slope, slope));
    }

    /// <summary>The value at a time; outside the keys the nearest key's, and 0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
        {
            return 0;
        }

        int next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == Keys.Length)
        {
            return Keys[Math.Max(next - 1, 0)].Value;
        }

        (CurveKey a, CurveKey b) = (Keys[next - 1], Keys[next]);
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        float u = 1 - t;
        return a.Value + ((b.Value - a.Value) * t * t * (3 - (2 * t)))
            + (span * t * u * ((a.OutSlope * u) - (b.InSlope * t)));
    }
}
