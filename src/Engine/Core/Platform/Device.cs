namespace Engine;

/// <summary>Describes the machine that the running engine's host has given it.</summary>
public static class Device
{
    public static IDevice Current => EngineRuntime.Service<IDevice>(static () => new VirtualDevice());

    /// <inheritdoc cref="IDevice.UniqueId" />
    public static string UniqueId => Current.UniqueId;

    public static string Model => Current.Model;

    public static string OperatingSystem => Current.OperatingSystem;

    public static int MemoryMegabytes => Current.MemoryMegabytes;

    public static string GraphicsName => Screen.State.GraphicsName;

    public static IPlatformBridge Bridge => EngineRuntime.Service<IPlatformBridge>(static () => new PackageBridge());
}
