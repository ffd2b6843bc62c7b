namespace Velto.Event;

/// <summary>Lets any object use <see cref="EventDispatch" /> with itself as the target.</summary>
public static class EventStaticClass
{
    public static void RegEvent(this object target, Type messageType, Action<object?>? receiver) =>
        EventDispatch.Reg(target, messageType, receiver);

    public static void RegEvent<T>(this object target, Action<object?>? receiver) =>
        EventDispatch.Reg(target, typeof(T), receiver);

    public static void UnRegEvent(this object? target, Type messageType) => EventDispatch.UnReg(target, messageType);

    public static void UnRegEvent<T>(this object? target) => EventDispatch.UnReg(target, typeof(T));

    public static void UnRegAllEvent(this object? target) => EventDispatch.UnRegAllEvent(target);

    /// <summary>Sends to every receiver of the message's run-time class, whatever the target.</summary>
    public static void SendEvent(this object? target, object? message)
    {
        if (message is not null)
        {
            EventDispatch.Send(message.GetType(), message);
        }
    }

    /// <summary>Sends to every receiver of <typeparamref name="T" />, whatever the target.</summary>
    public static void Send<T>(this object? target, T? message) => EventDispatch.Send(typeof(T), message);
}
