namespace Velto.Push;

/// <summary>A callback for typed byte messages, for the game's own use.</summary>
public delegate void ReceiveMessageEvent(int messageType, byte[]? bytes);
