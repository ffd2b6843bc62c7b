using System.Collections.Concurrent;
using Velto.Tool;

namespace Velto.CustomEvent;

/// <summary>The SDK's string-keyed event bus. Only <see cref="Send" /> may be called off the main thread.</summary>
public sealed partial class VeltoEventDispatch : VeltoMonoManager<VeltoEventDispatch>
{
    private const string Tag = "Event";

    private static volatile int mainThreadId;
    private static volatile ConcurrentQueue<EventData>? eventQue;

    private readonly Dictionary<string, EventObject> receiver = [];
    private readonly Dictionary<string, EventObject> receiverOnce = [];

    /// <summary>Whether this is the thread that created the bus; before that, no thread is.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Adds a receiver, for good or for the next event. A static method is never called.</summary>
    public static void Register(string key, Action<string, object?>? receiver, bool once = false)
    {
        Dictionary<string, EventObject> lists = once ? Instance.receiverOnce : Instance.receiver;
        if (!lists.TryGetValue(key, out EventObject? list))
        {
            lists[key] = list = new EventObject();
        }

        list.Add(receiver);
    }

    public static void Register(string[]? keys, Action<string, object?>? receiver)
    {
        foreach (string key in receiver is null ? [] : keys ?? [])
        {
            Register(key, receiver);
        }
    }

    public static void UnRegister(string key, Action<string, object?>? receiver)
    {
        Instance.receiver.GetValueOrDefault(key)?.Remove(receiver);
        Instance.receiverOnce.GetValueOrDefault(key)?.Remove(receiver);
    }

    public static void UnRegister(string[]? keys, Action<string, object?>? receiver)
    {
        foreach (string key in receiver is null ? [] : keys ?? [])
        {
            UnRegister(key, receiver);
        }
    }

    /// <summary>Delivers at once on the main thread, and in the next frame when called from any other.</summary>
    public static void Send(string? key, object? data = null)
    {
        if (IsMainThread)
        {
            SendImmediate(key, data);
        }
        else if (!string.IsNullOrEmpty(key))
        {
            // Without a queue there is no bus, and so no receiver that could miss the event.
            eventQue?.Enqueue(new EventData(key, data));
        }
    }

    public static void SendImmediate(string? key, object? data = null)
    {
        if (!string.IsNullOrEmpty(key))
        {
            Instance.Deliver(new EventData(key, data));
        }
    }

    public static void ClearConcurrentQueue<T>(ConcurrentQueue<T>? queue) => queue?.Clear();

    protected override void Init()
    {
        eventQue = new ConcurrentQueue<EventData>();
        VeltoUpdateManager.AddUpdate(Update);
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    protected override void OnDestroyed()
    {
        ClearConcurrentQueue(eventQue);
        // Left in place, this bus's callback would take the queued events of the bus that follows it.
        if (VeltoUpdateManager.IsHaveInstance)
        {
            VeltoUpdateManager.RemoveUpdate(Update);
        }
    }

    private void Update()
    {
        while (eventQue!.TryDequeue(out EventData queued))
        {
            Deliver(queued);
        }

        ExpireSignals();
    }

    private void Deliver(EventData message)
    {
        receiver.GetValueOrDefault(message.Key)?.Deliver(message);

        // A one-shot receiver that sends its own key again must not be called a second time.
        if (receiverOnce.GetValueOrDefault(message.Key) is { IsDelivering: false } once)
        {
            once.Deliver(message);
            receiverOnce.Remove(message.Key);
        }
    }

    /// <summary>The receivers of one key, without duplicates.</summary>
    private sealed class EventObject
    {
        private readonly ReceiverList<Action<string, object?>> eventList = new();

        public bool IsDelivering => eventList.IsBeingWalked;

        public void Add(Action<string, object?>? receiver)
        {
            // A receiver without a target object would never be called, so it is not kept.
            if (receiver?.Target is not null && eventList.Find(receiver) is null)
            {
                eventList.Add(receiver);
            }
        }

        public void Remove(Action<string, object?>? receiver)
        {
            if (receiver is not null)
            {
                eventList.Remove(receiver);
            }
        }

        public void Deliver(EventData message) =>
            eventList.Deliver(message, static (receiver, message) => receiver(message.Key, message.Data), Tag);
    }
}
