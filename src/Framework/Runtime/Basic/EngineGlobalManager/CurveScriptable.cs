namespace Framework;

/// <summary>An asset of animation curves by id.</summary>
public sealed class CurveScriptable : Asset
{
    public CurveData[] m_curves = [];

    private Dictionary<int, AnimationCurve?>? DicCurves;

    /// <summary>The curve, or null; of two with one id, the later.</summary>
    public AnimationCurve? GetAnimationCurve(int id)
    {
        DicCurves ??= m_curves.GroupBy(curve => curve.m_id).ToDictionary(same => same.Key, same => same.Last().m_curve);
        return DicCurves.GetValueOrDefault(id);
    }

    /// <summary>A curve and its id.</summary>
    [Serializable]
    public sealed class CurveData
    {
        public int m_id;
        public AnimationCurve? m_curve;
    }
}
