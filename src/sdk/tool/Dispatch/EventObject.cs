namespace Velto.Event;

/// <summary>One target's receiver for one message class.</summary>
internal sealed record EventObject(object Target, Action<object?> EventDelgate);
