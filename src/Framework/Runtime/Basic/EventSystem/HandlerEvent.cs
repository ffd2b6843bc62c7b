namespace Framework;

/// <summary>Receives a framework event with its sender, its id and its argument record.</summary>
public delegate void HandlerEvent(object? sender, int type, BaseEventArgs? eventArgs);
