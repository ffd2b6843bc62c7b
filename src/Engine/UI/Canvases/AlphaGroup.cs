namespace Engine.UI;

/// <summary>Fades, locks or lets the pointer through its object and everything below it; no mesh is rebuilt.</summary>
public sealed class AlphaGroup : Component
{
    /// <summary>Multiplies the alpha of the graphics. Even at 0 they catch the pointer.</summary>
    [Serialized]
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    [Serialized]
    public bool CatchesPointer { get; set; } = true;

    /// <summary>False makes the controls behave and look as if each were not interactable.</summary>
    [Serialized]
    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                RefreshControls();
            }
        }
    } = true;

    internal static bool Locks(Transform? transform) => transform is not null
        && (transform.GetComponent<AlphaGroup>() is { IsActiveAndEnabled: true, Interactable: false }
            || Locks(transform.Parent));

    protected override void OnEnabled() => RefreshLockedControls();

    protected override void OnDisabled() => RefreshLockedControls();

    private void RefreshLockedControls()
    {
        if (!Interactable)
        {
            RefreshControls();
        }
    }

    private void RefreshControls()
    {
        using var controls = new ScratchList<Control>();
        Owner.GetComponentsInChildren(controls.Items).ForEach(static control => control.RefreshState());
    }
}
