namespace Framework.Logic.Component;

/// <summary>The base of gameplay components that their owner initialises and ticks, rather than the engine.</summary>
public abstract class CustomBehaviour : Engine.Component
{
    public RunTimeIDConnecterData? m_idData;

    /// <summary>The object's transform when it is a UI rectangle.</summary>
    public UIRect? rectTransform => Transform as UIRect;

    public void Init() => OnInit();

    public void DeInit() => OnDeInit();

    public void SetActive(bool active) => Owner.SetActive(active);

    /// <summary>The instance id of the object, not of this component.</summary>
    public int GetObjectInstanceID() => Owner.InstanceId;

    public virtual void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected abstract void OnInit();

    protected abstract void OnDeInit();
}
