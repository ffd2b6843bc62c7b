namespace Framework.Logic.UI;

/// <summary>
/// The extra row of a looping list: a spinner that grows as it is pulled into view, or an end notice.
/// </summary>
public abstract class ListLoadingItem : Engine.Component
{
    public UIRect? RotateRTF;
    public UIRect? ScaleRTF;

    /// <summary>Degrees per second, clockwise.</summary>
    public float RotateSpeed = 720;

    public float MaxScaleSize = 100;
    public EngineObject? ObjNoMoreData;
    public EngineObject? ObjLoading;

    /// <summary>How much of the row has been pulled into view; null until the list is known.</summary>
    private protected abstract float? Revealed { get; }

    public void SetActive(bool show) => Owner.SetActive(show);

    public void SetAsNoMoreData() => ShowLoading(false);

    public void SetAsLoading() => ShowLoading(true);

    protected override void OnLateFrame()
    {
        if (ObjLoading.OrNull() is not { ActiveSelf: true })
        {
            return;
        }

        if (RotateRTF.IsAlive())
        {
            RotateRTF.LocalEulerAngles = new Vector3(0, 0, RotateRTF.LocalEulerAngles.Z - (RotateSpeed * Time.Delta));
        }

        if (Revealed is { } revealed)
        {
            ScaleRTF.OrNull()?.SizeDelta = new Vector2(MathF.Min(MaxScaleSize, revealed));
        }
    }

    private void ShowLoading(bool loading)
    {
        ObjNoMoreData.OrNull()?.SetActive(!loading);
        ObjLoading.OrNull()?.SetActive(loading);
    }
}
