namespace Velto.NativeLog;

/// <summary>Writes tagged lines straight to the engine console.</summary>
public static class Debug
{
#pragma warning disable CS0067 // Gameplay code subscribes to it, but no line of this class raises it.
    public static event Action<string, string, int>? OnLogInfoCreate;
#pragma warning restore CS0067

    public static void Log(string? msg, string tag = "Log") => EngineConsole.Info($"[{tag}]:{msg}");

    public static void LogError(object? msg) => EngineConsole.Error($"[Error]:{msg}");

    public static void LogWarning(object? msg) => EngineConsole.Warning($"[Warning]:{msg}");
}
