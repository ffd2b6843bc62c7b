namespace Velto.Events;

/// <summary>Hooks that observe <see cref="VeltoEventManagerV1" />; each can be replaced or added to.</summary>
public static class EventProcessCallback
{
    public static Action<EventHandler>? OnAdded;
    public static Action<EventHandler>? OnRemoved;
    public static Action<string>? OnMissing;
    public static Action<EventHandler, object?[]?>? OnDispatched;
    public static Action<EventHandler, object?[]?, Exception>? OnError = (_, _, error) => Console.WriteLine(error);
}
