namespace Velto.Events;

/// <summary>The names of the events that announce a ready module.</summary>
public static class SDKEventNames
{
    public static readonly string EVENT_SDK_READY = "event.module.ready";

    public static string GetModuleReadyEvent(string moduleName) => $"{EVENT_SDK_READY}.{moduleName}";
}
