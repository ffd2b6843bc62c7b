namespace Framework.NetWork;

/// <summary>Gives the socket client its turn on the main thread every frame.</summary>
public class SocketNetMessageQueue : Component
{
    public Action? OnUpdate { get; set; }

    protected override void OnFrame() => OnUpdate?.Invoke();
}
