namespace Velto.Push;

/// <summary>One message of a push service.</summary>
public class PushEventData
{
    public PushEventDataType dataType = PushEventDataType.byteArray;
    public ulong pushId;
    public int ackType;
    public string? msgType;
    public string? actionName;
    public object? data;
}
