using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Shows the toggle on its object as a sliding switch.</summary>
[RequiresComponent(typeof(Toggle))]
public sealed class IOSLikeToggle : Engine.Component
{
    /// <summary>Shown while the switch is off.</summary>
    public EngineObject? leftSprite;

    /// <summary>Shown while the switch is on.</summary>
    public EngineObject? rightSprite;

    public UIRect handle = null!;
    public float handleMoveDistance = 90;

    /// <summary>
    /// Each frame covers a growing share of the distance left, so the handle arrives far sooner than this.
    /// </summary>
    public float animationDuration = 10;

    private Toggle? toggle;
    private Vector2 handleStartPos;
    private Vector2 handleEndPos;
    private Vector2 targetPos;
    private bool isMoving;
    private float elapsedTime;
    private bool currentToggleState;

    protected override void OnStarted()
    {
        toggle = GetComponent<Toggle>()!;
        handleStartPos = handle.AnchoredPosition;
        handleEndPos = handleStartPos + new Vector2(handleMoveDistance, 0);
        Show(toggle.IsOn);
        handle.AnchoredPosition = targetPos;
        toggle.ValueChanged.Add(OnValueChanged);
    }

    protected override void OnFrame()
    {
        if (isMoving)
        {
            elapsedTime += Time.Delta;
            float t = elapsedTime >= animationDuration ? 1 : elapsedTime / animationDuration;
            handle.AnchoredPosition = Vector2.Lerp(handle.AnchoredPosition, targetPos, t);
            isMoving = t < 1;
        }
    }

    protected override void OnDestroyed() => toggle?.ValueChanged.Remove(OnValueChanged);

    private void OnValueChanged(bool isOn)
    {
        if (isOn != currentToggleState)
        {
            Show(isOn);
        }
    }

    private void Show(bool isOn)
    {
        currentToggleState = isOn;
        leftSprite.OrNull()?.SetActive(!isOn);
        rightSprite.OrNull()?.SetActive(isOn);
        targetPos = isOn ? handleEndPos : handleStartPos;
        elapsedTime = 0;
        isMoving = true;
    }
}
