namespace Velto.Push;

/// <summary>Receives the byte messages of the types that it is registered for.</summary>
public interface ITypeMessageReceiver
{
    void OnTypeMessageReceive(int messageType, byte[]? bytes);
}
